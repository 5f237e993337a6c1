namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Tells the player why the board went back to its start when a hint had to restart the level: the line
/// shows with the arrow and goes with it (the next move, a restart, leaving the level).
/// </summary>
public sealed class HintRestartLine : Component
{
    public const string Text = "Back to the start: the hint follows the level's solution";

    private SceneObject _line = null!;

    /// <summary>The line is shown.</summary>
    public bool Shown => _line.ActiveSelf;

    public void Build(GameController controller, SceneObject gameplayCanvas)
    {
        _line = UiKit.Label(gameplayCanvas, "Hint Restart Line", new UiRect(20, 1464, 1040, 60), Text, 36f, Theme.Ink, bold: true).Owner;
        _line.SetActive(false);
        controller.LevelRestartedForHint += () => _line.SetActive(true);
    }

    protected override void Update()
    {
        if (_line.ActiveSelf && Scene.FindWithTag(GameController.ArrowTag) is null) _line.SetActive(false);
    }
}
