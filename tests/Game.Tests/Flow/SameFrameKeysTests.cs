using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>
/// Keys and clicks that arrive in one frame, as a quick hand or an idle window's slow poll delivers them:
/// a command that sets the board up again is followed at once by one that plays on it.
/// </summary>
public sealed class SameFrameKeysTests : IDisposable
{
    private static readonly KeyPress U = new(Key.U);
    private static readonly KeyPress R = new(Key.R);
    private static readonly KeyPress Enter = new(Key.Enter);
    private static readonly KeyPress Up = new(Key.Up);
    private static readonly KeyPress Right = new(Key.Right);
    private static readonly KeyPress Redo = new(Key.Y, KeyModifiers.Control);

    private readonly GameHarness _game = new();

    public SameFrameKeysTests() => _game.StartLevel(1);

    public void Dispose() => _game.Dispose();

    // Level 1: "000 00 010 21 001", solved by 8-4, 12-6, 4-8; the black piece starts on 8.
    public static TheoryData<string, KeyPress[], string> Bursts => new()
    {
        { "undo then redo", [U, Redo], "000 02 000 01 001" },
        { "restart then a key move", [R, Enter, Up, Up, Right, Enter], "000 02 000 01 001" },
        { "undo, redo, undo", [U, Redo, U], "000 00 010 21 001" },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void Every_key_of_a_burst_acts_in_order_on_the_board_the_one_before_left(string what, KeyPress[] burst, string expected)
    {
        // The ring is shown and on the black piece, the first move made, so undo and the key move have work.
        _game.Host.PressKey(Key.Right);
        _game.Jump(8, 4);
        _game.Host.PressKey(Key.Left);

        _game.Host.PressKeys(burst);
        _game.Host.RunFrames(3);

        Assert.Equal(expected, Shown(_game.Controller.CurrentBoard));
        Assert.Equal(13, _game.Scene.FindAllWithTag(GameController.DotTag).Count);
        Assert.NotEmpty(what);
    }

    [Fact]
    public void A_click_on_undo_and_the_redo_key_in_one_frame_make_the_move_again()
    {
        _game.Jump(8, 4);
        _game.Host.MoveTo(_game.Host.ScreenPointOf("Undo Button"));
        _game.Host.RunFrames(30);
        _game.Host.Press();
        _game.Host.QueueRelease();
        _game.Host.PressKeys(Redo);
        _game.Host.RunFrames(3);

        Assert.Equal("000 02 000 01 001", Shown(_game.Controller.CurrentBoard));
    }

    private static string Shown(LatticeLeap.Game.Board board)
    {
        var codes = string.Concat(Enumerable.Range(0, 13).Select(p => (int)board[p]));
        return $"{codes[..3]} {codes[3..5]} {codes[5..8]} {codes[8..10]} {codes[10..]}";
    }
}
