namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// A quiet line just above the board when the position can no longer be cleared though jumps are
/// left: the level goes on (it is lost only when no jump is left), with the undo button just above
/// and R to restart.
/// It follows the board after every change and is gone off the level.
/// </summary>
public sealed class DeadEndLine : Component
{
    public const string Text = "No way to clear the board from here";
    public const string LineName = "Dead End Line";

    // One short line in the narrow gap between the cards at the top and the board, the undo button just above it.
    private const float Width = 620f;
    private const float Height = 38f;
    private const float GapAboveBoard = 2f;
    private const float FontSize = 30f;

    private GameController _controller = null!;
    private LevelLayout _layout = null!;
    private SceneObject _line = null!;
    private UiText _text = null!;

    /// <summary>Adds the line to the level's screen, hidden until a dead end.</summary>
    public static DeadEndLine Build(SceneObject gameplayRoot, GameController controller, LevelLayout layout)
    {
        var holder = UiKit.Group(gameplayRoot, "Dead End");
        var component = holder.AddComponent<DeadEndLine>();
        component._controller = controller;
        component._layout = layout;
        component._line = UiKit.Group(holder, LineName);
        component._text = UiKit.Label(component._line, LineName + " Text", default, Text, FontSize, Theme.Ink, bold: true);
        component._line.SetActive(false);
        return component;
    }

    /// <summary>Whether the line is up.</summary>
    public bool Shown => _line.ActiveInHierarchy;

    /// <summary>
    /// A dead end: jumps are left but none leads to a cleared board. Only boards with one black piece,
    /// as every level has, are judged; others never show the line.
    /// </summary>
    public static bool Applies(Board board) => board.Blacks.Count == 1 && board.AnyJumpLeft && !Solver.IsClearable(board);

    protected override void Update()
    {
        // Read by name, so that asking every frame allocates nothing.
        var shown = Screens.Current == GameScreen.Playing && Applies(_controller.BoardOfPieces);
        if (_line.ActiveSelf != shown) _line.SetActive(shown);
        if (shown) PlaceAboveBoard();
    }

    // Just above the top edge of the top row of pieces, wherever the board is drawn; beside it in a wide window.
    private void PlaceAboveBoard()
    {
        if (_layout.SideNotice.Width > 0f)
        {
            _text.Rect = _layout.SideNotice;
            _text.FontSize = _layout.SideNoticeFontSize(FontSize, Width);
            return;
        }
        _text.FontSize = FontSize;
        var camera = Scene.MainCamera!;
        var positions = _controller.PointPositions;
        var top = float.MinValue;
        var centreX = 0f;
        foreach (var position in positions)
        {
            top = MathF.Max(top, position.Y);
            centreX += position.X / positions.Count;
        }
        var viewport = Scene.Viewport;
        var edge = viewport.ScreenToUi(camera.WorldToScreen(new Vector3(centreX, top + Templates.PieceSize / 2f, 0f)));
        _text.Rect = new UiRect(edge.X - Width / 2f, edge.Y - GapAboveBoard - Height, Width, Height);
    }
}
