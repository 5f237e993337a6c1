/*
 * Plays the game through GamepadPlayer, which presses pad buttons and leans the stick on the
 * harness's host, and reads the outcome from the current screen, the board or the focus. Two kinds
 * of focus matter here: Focused names the menu button that has it, while LevelKeys.FocusedPoint is
 * the board point under the ring during a level.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>The game played with a gamepad, which arrives as the keys the game already answers.</summary>
public sealed class GamepadPlayTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly GamepadPlayer _pad;

    /// <summary>
    /// Made in the constructor because a field initialiser cannot read another instance field such
    /// as _game.
    /// </summary>
    public GamepadPlayTests() => _pad = new GamepadPlayer(_game.Host);

    public void Dispose() => _game.Dispose();

    private LevelKeys Keys => _game.Scene.Find("Level Keys")!.Require<LevelKeys>();

    private string? Focused => _game.Scene.Focus.Focused?.Owner.Name;

    /// <summary>D-pad down until the button has the focus ring, then A.</summary>
    private void Choose(string button)
    {
        // Presses nothing if the button already has the focus, and stops after 30 presses so that
        // a button out of reach fails the assertion below instead of looping for ever.
        for (var i = 0; i < 30 && Focused != button; i++) _pad.Press(GamepadButtons.DPadDown);
        Assert.Equal(button, Focused);
        _pad.Press(GamepadButtons.A);
    }

    [Fact]
    public void A_level_is_chosen_and_won_with_the_pad_alone()
    {
        Choose("Play Button");
        Assert.Equal(GameScreen.LevelPage1, Screens.Current);
        Choose("Level1 Button");
        Assert.Equal(GameScreen.Playing, Screens.Current);

        // A level opened by the pad shows the ring at once, on the black piece.
        Assert.Equal(8, Keys.FocusedPoint);
        foreach (var move in SolutionLists.ByLevel[0]) _pad.Move(move.From, move.To);

        Assert.Equal(GameScreen.Won, Screens.Current);
    }

    [Fact]
    public void The_shoulders_undo_and_redo()
    {
        _game.StartLevel(1);
        // One jump gives a single step of history, so one undo must reach the start board and one
        // redo the board kept in after.
        _game.Jump(8, 4);
        var after = _game.Controller.CurrentBoard;

        _pad.Press(GamepadButtons.LeftShoulder);
        Assert.Equal(Game.Board.StartOf(1), _game.Controller.CurrentBoard);

        _pad.Press(GamepadButtons.RightShoulder);
        Assert.Equal(after, _game.Controller.CurrentBoard);
    }

    // Where the player is, the button, and the screen it leads to.
    [Theory]
    [InlineData(GameScreen.Playing, GamepadButtons.Start, GameScreen.Paused)]
    [InlineData(GameScreen.Paused, GamepadButtons.Start, GameScreen.Playing)]
    [InlineData(GameScreen.Playing, GamepadButtons.B, GameScreen.Paused)]
    [InlineData(GameScreen.Paused, GamepadButtons.B, GameScreen.Playing)]
    [InlineData(GameScreen.Options, GamepadButtons.B, GameScreen.MainMenu)]
    [InlineData(GameScreen.LevelPage1, GamepadButtons.B, GameScreen.MainMenu)]
    [InlineData(GameScreen.Lost, GamepadButtons.B, GameScreen.LevelPage1)]
    public void Start_pauses_and_B_goes_back(GameScreen from, GamepadButtons button, GameScreen to)
    {
        // Brings the game to the starting screen of the case. Playing needs nothing beyond
        // StartLevel, and Lost is reached by a drag that ends the level in defeat.
        switch (from)
        {
            case GameScreen.Options: _game.Host.Click("Options Button"); break;
            case GameScreen.LevelPage1: _game.Host.Click("Play Button"); break;
            default:
                _game.StartLevel(1);
                if (from == GameScreen.Paused) _game.Host.Click("Pause Button");
                if (from == GameScreen.Lost) _game.Drag(9, 3, 6);
                break;
        }
        // Guards the setup: without it, a case could pass or fail from a screen other than the one
        // it names.
        Assert.Equal(from, Screens.Current);

        _pad.Press(button);

        Assert.Equal(to, Screens.Current);
    }

    [Fact]
    public void The_stick_moves_the_ring_once_and_then_again_while_held()
    {
        _game.StartLevel(1);
        _pad.Press(GamepadButtons.A);
        // Read after the press of A, and the expected points are worked out from it with
        // PointFocus.Next, so the test depends on no fixed point number.
        var start = Keys.FocusedPoint;

        // Negative y leans up. Two frames are too short for a repeat, so the ring moves exactly
        // one point.
        _pad.Lean(new Vector2(0f, -1f), frames: 2);
        var once = PointFocus.Next(start, Direction.Up);
        Assert.Equal(once, Keys.FocusedPoint);

        // Held half a second: the first repeat comes after 0.4 s.
        _pad.Lean(new Vector2(0f, 1f), frames: 30);
        // Positive y leans down. Two steps are expected, one as the lean begins and one from the
        // first repeat; a longer hold could add a third and break the comparison.
        Assert.Equal(PointFocus.Next(PointFocus.Next(once, Direction.Down), Direction.Down), Keys.FocusedPoint);
    }
}
