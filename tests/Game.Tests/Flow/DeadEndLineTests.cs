using LatticeLeap.Engine;
using LatticeLeap.Game.Art;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>The line below the board that tells a dead end: exactly when the solver finds no way and jumps remain.</summary>
public sealed class DeadEndLineTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly KeyboardPlayer _player;

    public DeadEndLineTests() => _player = new KeyboardPlayer(_game.Host);

    public void Dispose() => _game.Dispose();

    private bool Shown => _game.Scene.Find(DeadEndLine.LineName) is not null;

    /// <summary>Codes by point in rows of 3, 2, 3, 2, 3 (0 empty, 1 white, 2 black), as a board prints.</summary>
    private static Game.Board Parse(string rows) => Game.Board.FromCodes(rows.Replace(" ", "").Select(c => c - '0').ToArray());

    [Theory]
    [InlineData("200 00 000 00 000", false)] // cleared: nothing left to tell
    [InlineData("210 00 000 00 000", false)] // 0 -> 2 over 1 clears it
    [InlineData("210 00 000 00 001", true)]  // a jump is left, but 12 can never be reached
    [InlineData("110 00 000 00 002", true)]  // only the whites can jump, and that leaves one out of reach
    [InlineData("200 00 000 00 001", false)] // no jump at all: that is a defeat, not a dead end
    [InlineData("212 00 000 00 000", false)] // two black pieces: no level has those, so no verdict
    public void A_board_set_up_shows_the_line_exactly_for_a_dead_end_with_a_jump_left(string rows, bool deadEnd)
    {
        var board = Parse(rows);
        if (board.Blacks.Count == 1) Assert.Equal(deadEnd, board.AnyJumpLeft && !Solver.IsClearable(board));
        _game.StartLevel(1);

        _game.Controller.SetUpBoard(board);
        _game.Host.RunFrame();

        Assert.Equal(deadEnd, Shown);
        Assert.Equal(GameScreen.Playing, Screens.Current);
    }

    [Fact]
    public void The_line_reads_just_below_the_board()
    {
        _game.StartLevel(2);
        _game.Controller.SetUpBoard(Parse("210 00 000 00 001"));
        _game.Host.RunFrame();

        var text = _game.Scene.Find(DeadEndLine.LineName + " Text")!.Require<UiText>();
        Assert.Equal("No way to clear the board from here", text.Text);
        var viewport = UiViewport.For(_game.Host.ScreenSize, HeadlessHost.UiReference);
        var bottomPiece = _game.PointOnScreen(11).Y + Templates.PieceSize * Pictures.PieceDiscShare / 2f / _game.Scene.MainCamera!.UnitsPerPixel(_game.Host.ScreenSize);
        var top = viewport.UiToScreen(new Vector2(0, text.Rect.Y)).Y;
        Assert.InRange(top - bottomPiece, 0f, 10f);
        var centre = viewport.UiToScreen(text.Rect.Center).X;
        Assert.Equal(_game.PointOnScreen(11).X, centre, 1f);
    }

    [Fact]
    public void It_follows_every_change_of_the_board_and_is_gone_off_the_level()
    {
        // Level 2's black piece on 1 jumping 3 onto 5 leaves whites on 0, 8 and 10 that cannot all be taken.
        var deadEndMove = new Move(1, 5);
        Assert.False(Solver.KeepsClearable(Game.Board.StartOf(2), deadEndMove));
        Assert.True(Game.Board.StartOf(2).Apply(deadEndMove).AnyJumpLeft);
        _game.StartLevel(2);
        Assert.False(Shown);

        var steps = new (string Step, Action Do, bool Shown)[]
        {
            ("the dead-end move", () => _player.Move(1, 5), true),
            ("pause", () => _game.Host.PressKey(Key.P), false),
            ("resume", () => _game.Host.PressKey(Key.P), true),
            ("undo", () => _game.Host.PressKey(Key.U), false),
            ("redo", () => _game.Host.PressKey(Key.Y, KeyModifiers.Control), true),
            ("a hint, which restarts the level", () => _game.Host.PressKey(Key.H), false),
            ("the dead-end move again", () => _player.Move(1, 5), true),
            ("restart", () => _game.Host.PressKey(Key.R), false),
            ("the dead-end move by drag", () => _game.Jump(1, 5), true),
            ("to the menu", () => { _game.Host.PressKey(Key.Escape); _player.Choose("Menu Button"); }, false),
        };
        foreach (var (step, act, shown) in steps)
        {
            act();
            _game.Host.RunFrame();
            Assert.True(shown == Shown, $"after {step} the line is {(Shown ? "shown" : "hidden")}");
        }
        Assert.Equal(GameScreen.LevelPage1, Screens.Current);
    }
}
