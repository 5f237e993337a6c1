namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Tells the player why the board went back to its start when a hint had to restart the level: the line
/// shows with the arrow and goes with it (the next move, a restart, leaving the level).
/// </summary>
public sealed class HintRestartLine : Component
{
    public const string Text = "Back to the start: the hint follows the level's solution";

    /// <summary>On a fresh board, which has no book: the solver found no way on from where it was.</summary>
    public const string FreshText = "Back to the start: there was no way on from there";

    // Below the board, above the pause and hint buttons, in a tall window.
    private static readonly UiRect TallRect = new(20, 1464, 1040, 60);
    private const float FontSize = 36f;

    private SceneObject _line = null!;
    private UiText _text = null!;
    private LevelLayout _layout = null!;

    /// <summary>The line is shown.</summary>
    public bool Shown => _line.ActiveSelf;

    public void Build(GameController controller, SceneObject gameplayCanvas, LevelLayout layout)
    {
        _layout = layout;
        _text = UiKit.Label(gameplayCanvas, "Hint Restart Line", TallRect, Text, FontSize, Theme.Ink, bold: true);
        _line = _text.Owner;
        _line.SetActive(false);
        controller.LevelRestartedForHint += () =>
        {
            _text.Text = controller.Fresh is null ? Text : FreshText;
            _line.SetActive(true);
        };
    }

    protected override void Update()
    {
        if (!_line.ActiveSelf) return;
        if (Scene.FindWithTag(GameController.ArrowTag) is null)
        {
            _line.SetActive(false);
            return;
        }
        // In a wide window the board fills the height, so the line reads beside it.
        var wide = _layout.SideNotice.Width > 0f;
        _text.Rect = wide ? _layout.SideNotice : TallRect;
        _text.FontSize = wide ? _layout.SideNoticeFontSize(FontSize, TallRect.Width) : FontSize;
    }
}
