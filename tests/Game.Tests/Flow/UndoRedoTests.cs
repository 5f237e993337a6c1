/*
 * Runs level 1 through scripted actions and checks what undo and redo do to the board, the
 * history, the hint arrow and the coins. Each step in Sequences is both the command and the
 * expected result: Do carries out the part before the colon, and State rebuilds the whole text for
 * comparison. Two further tests cover the defeat screen and the state of the buttons. The format
 * of the step texts and of State must therefore change together.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>Undo and redo as a player uses them: sequences of actions, with what the board, arrow, purse and file show after each.</summary>
public sealed class UndoRedoTests : IDisposable
{
    private readonly GameHarness _game = new();

    public UndoRedoTests() => _game.StartLevel(1);

    public void Dispose() => _game.Dispose();

    // Level 1: "000 00 010 21 001"; its solution is 8-4, 12-6, 4-8. 9-3 loses at once.
    public static TheoryData<string, string[]> Sequences => new()
    {
        { "undo at the start does nothing", ["undo: 000 00 010 21 001 undo- redo- arrow- 50"] },
        { "a move is undone and redone", ["8-4: 000 02 000 01 001 undo+ redo- arrow- 50", "undo: 000 00 010 21 001 undo- redo+ arrow- 50",
            "redo: 000 02 000 01 001 undo+ redo- arrow- 50"] },
        { "back to the starting board, then forward", ["8-4: 000 02 000 01 001 undo+ redo- arrow- 50", "12-6: 000 02 010 00 000 undo+ redo- arrow- 50",
            "undo: 000 02 000 01 001 undo+ redo+ arrow- 50", "undo: 000 00 010 21 001 undo- redo+ arrow- 50",
            "redo: 000 02 000 01 001 undo+ redo+ arrow- 50", "redo: 000 02 010 00 000 undo+ redo- arrow- 50"] },
        { "a new move clears redo", ["8-4: 000 02 000 01 001 undo+ redo- arrow- 50", "undo: 000 00 010 21 001 undo- redo+ arrow- 50",
            "9-3: 000 10 000 20 001 undo+ redo- arrow- 50"] },
        { "undo removes the arrow and refunds nothing", ["8-4: 000 02 000 01 001 undo+ redo- arrow- 50", "hint: 000 02 000 01 001 undo+ redo- arrow+ 40",
            "undo: 000 00 010 21 001 undo- redo+ arrow- 40"] },
        { "a hint that restarts clears the history", ["9-3: 000 10 000 20 001 undo+ redo- arrow- 50",
            "hint: 000 00 010 21 001 undo- redo- arrow+ 40"] },
        { "restart clears the history", ["8-4: 000 02 000 01 001 undo+ redo- arrow- 50", "restart: 000 00 010 21 001 undo- redo- arrow- 50"] },
        { "undo on the defeat screen takes the losing move back", ["9-3: 000 10 000 20 001 undo+ redo- arrow- 50",
            "undo: 000 00 010 21 001 undo- redo+ arrow- 50"] },
        { "no undo after a win", ["8-4: 000 02 000 01 001 undo+ redo- arrow- 50", "12-6: 000 02 010 00 000 undo+ redo- arrow- 50",
            "4-8: 000 00 000 20 000 undo- redo- arrow- 50", "undo: 000 00 000 20 000 undo- redo- arrow- 50"] },
        { "leaving for the menu clears the history", ["8-4: 000 02 000 01 001 undo+ redo- arrow- 50", "menu", "level: 000 00 010 21 001 undo- redo- arrow- 50"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_action_leaves_the_board_arrow_purse_and_file_as_expected(string what, string[] steps)
    {
        foreach (var step in steps)
        {
            // "8-4: 000 02 ..." gives the action "8-4", while "menu" has no colon and comes back
            // whole.
            var action = step.Split(':')[0];
            // Read before the action, so that the check below can show that undo and redo leave
            // the save file byte for byte as it was.
            var fileBefore = File.ReadAllBytes(_game.SavePath);
            Do(action);
            _game.Host.RunFrame();
            // The menu step carries no expected state, so there is nothing to compare until a
            // level is started again.
            if (action == "menu") continue;
            Assert.Equal(step, $"{action}: {State()}");
            if (action is "undo" or "redo") Assert.Equal(fileBefore, File.ReadAllBytes(_game.SavePath));
        }
        // The name only labels the case in the test results; this is its one use in the body.
        Assert.NotEmpty(what);
    }

    [Fact]
    public void Undo_on_the_defeat_screen_closes_the_card_and_lets_play_run_with_the_end_flag_kept()
    {
        _game.Jump(9, 3);
        Assert.Equal(GameScreen.Lost, Screens.Current);

        _game.Host.Click("Defeat Undo Button");

        Assert.Equal(GameScreen.Playing, Screens.Current);
        Assert.False(_game.Widgets.Ends.Defeat.ActiveSelf);
        Assert.True(_game.Shown("Pause Button"));
        Assert.True(_game.Shown("Hint Button"));
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
        // Undoing the losing move leaves gameEnd set, so the flag alone doesn't tell whether play
        // is running. The jump below shows that moves are still accepted.
        Assert.True(GameController.gameEnd);
        _game.Jump(8, 4);
        Assert.Equal("000 02 000 01 001", _game.Controller.CurrentBoard.ToString());
    }

    [Fact]
    public void The_buttons_are_pressable_only_when_there_is_something_to_undo_or_redo_and_never_while_paused_or_holding()
    {
        Assert.False(Interactable("Undo Button"));
        _game.Jump(8, 4);
        Assert.True(Interactable("Undo Button"));
        Assert.False(Interactable("Redo Button"));

        _game.Host.Click("Undo Button");
        Assert.Equal(GameHarness.StartingBoard(1), _game.Board());
        Assert.True(Interactable("Redo Button"));

        // The piece on point 8 is pressed but not yet released, and redo must be refused in
        // between. Releasing it on its own point is no move: a real one would clear redo, and the
        // Redo click at the end still works.
        _game.Host.MoveTo(_game.PointOnScreen(8));
        _game.Host.Press();
        Assert.False(_game.Controller.CanRedo);
        Assert.False(_game.Controller.Redo());
        _game.Host.Release();

        // PauseLevel toggles, so the second call resumes play with the redo history intact.
        _game.Controller.PauseLevel();
        Assert.False(_game.Controller.CanRedo);
        _game.Controller.PauseLevel();
        _game.Host.Click("Redo Button");
        // Redo plays 8-4 again, which puts the black piece, type 2, back on point 4.
        Assert.Equal(2, _game.Dot(4).GetDotType());
    }

    private bool Interactable(string button)
    {
        // A frame runs before the button is read, so that its state reflects the latest action.
        _game.Host.RunFrame();
        return _game.Scene.Find(button)!.Require<UiButton>().Interactable;
    }

    private void Do(string action)
    {
        switch (action)
        {
            case "undo": _game.Controller.Undo(); break;
            case "redo": _game.Controller.Redo(); break;
            case "hint": _game.Controller.ChangeCoins(GameplayScreenPrice); break;
            case "restart": _game.Controller.RestartLevel(); break;
            case "menu": _game.Controller.MainMenu(); break;
            case "level": _game.Controller.NewGame(1); break;
            default:
                // Anything else is a jump written as "from-to": "12-6" becomes the points 12 and
                // 6.
                var points = action.Split('-').Select(int.Parse).ToArray();
                _game.Jump(points[0], points[1]);
                break;
        }
    }

    /// <summary>
    /// The price is negative and is passed as a change to the purse: 50 coins become 40.
    /// </summary>
    private const int GameplayScreenPrice = Game.SceneContent.GameplayScreen.HintPrice;

    private string State()
    {
        // The coins come from the saved data, not from the label, so a purchase that was shown but
        // not stored fails the comparison.
        var coins = SaveSystem.LoadCompleteLevels()!.coins;
        var arrow = _game.Shown(GameController.ArrowName) ? "+" : "-";
        return $"{_game.Controller.CurrentBoard} undo{(_game.Controller.CanUndo ? "+" : "-")} redo{(_game.Controller.CanRedo ? "+" : "-")} " +
               $"arrow{arrow} {coins}";
    }
}
