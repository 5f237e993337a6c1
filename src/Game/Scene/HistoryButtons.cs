namespace LatticeLeap.Game.SceneContent;

/// <summary>Keeps the undo and redo buttons pressable exactly when there is something to undo or redo.</summary>
public sealed class HistoryButtons : Component
{
    private GameController _controller = null!;
    private UiButton _undo = null!;
    private UiButton _redo = null!;

    public void Bind(GameController controller, SceneObject undo, SceneObject redo)
    {
        _controller = controller;
        _undo = undo.Require<UiButton>();
        _redo = redo.Require<UiButton>();
    }

    protected override void Update()
    {
        _undo.Interactable = _controller.CanUndo;
        _redo.Interactable = _controller.CanRedo;
    }
}
