using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// A line just below the board, as large as the coin count, when the position can no longer be cleared
/// though jumps are left: the level goes on (it is lost only when no jump is left), with the way back
/// and the undo button at hand and R to restart.
/// It follows the board after every change and is gone off the level.
/// </summary>
public sealed class DeadEndLine : Component
{
    public const string Text = "No way to clear the board from here";
    public const string LineName = "Dead End Line";

    /// <summary>The same words in the narrower column beside the board of a wide window.</summary>
    private const string TwoLines = "No way to clear\nthe board from here";

    // One line across the gap between the board and the buttons under it, the way back among them.
    private const float Width = 1040f;
    private const float GapBelowBoard = 2f;

    /// <summary>Between the two lines beside a wide window's board and the way back under them.</summary>
    private const float GapAboveOffer = 16f;

    /// <summary>A line's height for its font size, room for the letters that hang below it.</summary>
    private const float LineHeight = 1.1f;

    private GameController _controller = null!;
    private LevelLayout _layout = null!;
    private SceneObject _line = null!;
    private UiText _text = null!;
    private UiText _coins = null!;

    /// <summary>Adds the line to the level's screen, hidden until a dead end.</summary>
    /// <param name="coins">The coin label, whose size the line keeps, so that it reads as easily as the count.</param>
    public static DeadEndLine Build(SceneObject gameplayRoot, GameController controller, LevelLayout layout, UiText coins)
    {
        var holder = UiKit.Group(gameplayRoot, "Dead End");
        var component = holder.AddComponent<DeadEndLine>();
        component._controller = controller;
        component._layout = layout;
        component._coins = coins;
        component._line = UiKit.Group(holder, LineName);
        component._text = UiKit.Label(component._line, LineName + " Text", default, Text, coins.FontSize, Theme.Ink, bold: true);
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
        if (shown) PlaceBelowBoard();
    }

    // Just below the bottom edge of the bottom row of pieces, wherever the board is drawn; beside it in a wide
    // window, in two lines that end a little above where the notice place of the column ends, so the way back below stays clear.
    private void PlaceBelowBoard()
    {
        var size = _coins.FontSize;
        _text.FontSize = size;
        if (_layout.SideNotice.Width > 0f)
        {
            var notice = _layout.SideNotice;
            var height = 2f * size * LineHeight;
            _text.Text = TwoLines;
            _text.Rect = new UiRect(notice.X, notice.Bottom - GapAboveOffer - height, notice.Width, height);
            return;
        }
        _text.Text = Text;
        var camera = Scene.MainCamera!;
        var positions = _controller.PointPositions;
        var bottom = float.MaxValue;
        var centreX = 0f;
        foreach (var position in positions)
        {
            bottom = MathF.Min(bottom, position.Y);
            centreX += position.X / positions.Count;
        }
        var viewport = Scene.Viewport;
        var edge = viewport.ScreenToUi(camera.WorldToScreen(new Vector3(centreX, bottom - Templates.PieceSize * Pictures.PieceDiscShare / 2f, 0f)));
        _text.Rect = new UiRect(edge.X - Width / 2f, edge.Y + GapBelowBoard, Width, size * LineHeight);
    }
}
