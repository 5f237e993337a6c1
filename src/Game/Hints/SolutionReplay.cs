using System.Collections.Immutable;
using LatticeLeap.Game.SceneContent;

namespace LatticeLeap.Game;

/// <summary>
/// Plays the book's solution of the running level from its starting board (on a fresh board, a
/// clearing the solver finds from its start), one move at a time: an
/// arrow shows the move, then the board makes it, slowly enough to follow. It is opened from the defeat
/// card, and from the pause screen once the level has been solved, and can be stopped at any move;
/// then the board and the screen are as they were before it started. Nothing it shows is a move of
/// the player's: no result is checked, and the progress file, the purse and the records never hear of it.
/// </summary>
public sealed class SolutionReplay : Component
{
    /// <summary>How long the arrow of the next move shows before the move is made.</summary>
    public const float ArrowSeconds = 0.9f;

    /// <summary>How long the board rests after a move before the next arrow.</summary>
    public const float RestSeconds = 0.6f;

    public const string ArrowName = "Replay Arrow";

    private GameController _controller = null!;
    private SceneObject _bar = null!;
    private UiText _caption = null!;
    private UiText _stopCaption = null!;
    private LevelLayout _layout = null!;
    private WidgetGroup _barGroup = null!;
    private ImmutableArray<Move> _moves = [];
    private Board _board;
    private Board _before;
    private GameScreen _from;
    private bool _pauseButtonShown;
    private float _left;
    private SceneObject? _hintArrow;

    /// <summary>Moves of the solution made so far in the replay.</summary>
    public int MovesShown { get; private set; }

    /// <summary>The arrow of the next move is up, and the move follows when its time is over.</summary>
    public bool ArrowShown { get; private set; }

    public bool Running => Screens.Current == GameScreen.Replay;

    /// <summary>The replay of the running level may be opened from the pause screen: only once the level has been solved.</summary>
    public bool OfferedInPause
    {
        get
        {
            if (_controller.Fresh is { } fresh) return fresh.RecordId.Length > 0 && (Records.Of(fresh.RecordId).Marks & RecordMarks.Solved) != 0;
            var level = _controller.Level;
            if (level is < 1 or > GameController.LastLevel) return false;
            var progress = SaveSystem.LoadCompleteLevels();
            return progress?.levelsCompleted[level - 1] == 1 || (Records.Of(BoardIds.Level(level)).Marks & RecordMarks.Solved) != 0;
        }
    }

    /// <summary>The start of the board on screen and a way to clear it: a book level's own solution, or one the solver finds for a fresh board.</summary>
    private (Board Start, ImmutableArray<Move> Moves) Solution()
    {
        if (_controller.Fresh is not { } fresh) return (Board.StartOf(_controller.Level), SolutionLists.ByLevel[_controller.Level - 1]);
        var moves = ImmutableArray.CreateBuilder<Move>();
        for (var board = fresh.Start; !board.IsCleared && Solver.IsClearable(board);)
        {
            var next = FirstClearingMove(board);
            moves.Add(next);
            board = board.Apply(next);
        }
        return (fresh.Start, moves.ToImmutable());
    }

    private static Move FirstClearingMove(Board board)
    {
        for (var from = 0; from < Lattice.PointCount; from++)
            foreach (var to in Solver.ClearableLandings(board, from))
                return new Move(from, to);
        throw new InvalidOperationException($"{board} can be cleared, yet no move keeps it so.");
    }

    public static SolutionReplay Build(Scene scene, GameController controller, LevelLayout layout)
    {
        var root = UiKit.Canvas(scene, "Replay Canvas", sortOrder: 5);
        var replay = root.AddComponent<SolutionReplay>();
        replay._controller = controller;
        replay._layout = layout;
        replay._bar = UiKit.Group(root, "Replay Bar");
        UiKit.Card(replay._bar, "Replay Card", new UiRect(110, 1500, 860, 240), Theme.Card);
        replay._caption = UiKit.Label(replay._bar, "Replay Caption", new UiRect(110, 1515, 860, 80), "", Theme.SmallSize, Theme.Paper, bold: true);
        var stop = UiKit.Button(replay._bar, "Replay Stop Button", new UiRect(290, 1600, 500, 120), "Stop", replay.Stop, fill: Theme.WhitePiece);
        replay._stopCaption = stop.Children[0].Require<UiText>();
        replay._barGroup = new WidgetGroup(replay._bar);
        root.SetActive(false);
        return replay;
    }

    /// <summary>From the pause screen of a solved level, or from the defeat card: the solution from the level's start.</summary>
    public void Open()
    {
        var from = Screens.Current;
        if (from is not (GameScreen.Paused or GameScreen.Lost) || (from == GameScreen.Paused && !OfferedInPause)) return;
        _controller.FinishMotion();
        _from = from;
        _pauseButtonShown = _controller.pauseButton.ActiveSelf;
        if (from == GameScreen.Paused)
        {
            _controller.pauseCanvas.SetActive(false);
            _controller.ShowBoard();
        }
        else
        {
            _controller.defeatCanvas.SetActive(false);
        }
        _before = _controller.CurrentBoard;
        // A hint bought before the pause belongs to the player's board: it waits, hidden, for the replay to end.
        _hintArrow = Scene.FindWithTag(GameController.ArrowTag);
        _hintArrow?.SetActive(false);
        _controller.pauseButton.SetActive(false);
        _controller.helpButton.SetActive(false);
        (_board, _moves) = Solution();
        _controller.SetUpBoard(_board);
        MovesShown = 0;
        Owner.SetActive(true);
        ShowArrow(false);
        _left = RestSeconds;
        Caption();
    }

    /// <summary>Ends the replay at whatever move it is on: the board and the screen it was opened from come back.</summary>
    public void Stop()
    {
        if (!Running) return;
        ShowArrow(false);
        Owner.SetActive(false);
        _controller.SetUpBoard(_before);
        if (_hintArrow is { IsDestroyed: false }) _hintArrow.SetActive(true);
        _hintArrow = null;
        _controller.pauseButton.SetActive(_pauseButtonShown);
        if (_from == GameScreen.Paused)
        {
            _controller.HideBoard();
            _controller.pauseCanvas.SetActive(true);
            GameplayColor.UpdatePauseMenuUiColor();
        }
        else
        {
            _controller.defeatCanvas.SetActive(true);
            GameplayColor.UpdateUiGradient(GameController.DefeatUiTag);
        }
    }

    protected override void Update()
    {
        if (!Running) return;
        Place();
        if (MovesShown == _moves.Length) return;
        _left -= Scene.Time.UnscaledDeltaTime;
        if (_left > 0f)
        {
            Scene.KeepDrawingFor(_left);
            return;
        }
        if (!ArrowShown)
        {
            ShowArrow(true);
            _left = ArrowSeconds;
        }
        else
        {
            ShowArrow(false);
            _board = _board.Apply(_moves[MovesShown]);
            _controller.SetUpBoard(_board);
            MovesShown++;
            _left = RestSeconds;
            Caption();
        }
        Scene.KeepDrawingFor(_left);
    }

    private void Caption()
    {
        var done = MovesShown == _moves.Length;
        _caption.Text = done ? $"The board is clear: {_moves.Length} moves"
            : MovesShown == 0 ? $"The solution from the start: {_moves.Length} moves"
            : $"The solution: move {MovesShown} of {_moves.Length}";
        _stopCaption.Text = done ? "Back" : "Stop";
    }

    /// <summary>The arrow of the next move, drawn like the hint's; gone between moves.</summary>
    private void ShowArrow(bool shown)
    {
        ArrowShown = shown;
        if (Scene.Find(ArrowName) is { } old) Scene.Destroy(old);
        if (!shown) return;
        var move = _moves[MovesShown];
        var a = _controller.PointPositions[move.From];
        var b = _controller.PointPositions[move.To];
        var line = Scene.CreateObject(ArrowName).AddComponent<LineRenderer>();
        line.StartWidth = 1.0f;
        line.EndWidth = 0.0f;
        line.SetPosition(0, new Vector3(a.X, a.Y, 0f));
        line.SetPosition(1, new Vector3(b.X, b.Y, 0f));
    }

    // Under the board in a tall window; in the column beside it in a wide one.
    private void Place()
    {
        var notice = _layout.SideNotice;
        if (notice.Width <= 0f) _barGroup.Restore();
        else _barGroup.PlaceCentred(notice.Center, Math.Min(1f, notice.Width / _barGroup.Built.Width));
    }
}
