/*
 * Walks the game along fixed paths and checks after each step that Screens.Current agrees with
 * what is on show. A path is an array of steps, each an action with the screen it must lead to,
 * run in order on one harness; a step relies on the state the ones before it left, so inserting or
 * moving one changes what the later ones meet. ShownScreenCheck.Check then compares the scene with
 * the screen value. Dialogs are followed apart from this, through Screens.TopDialog, and the last
 * test shows that closing one leaves the current screen as it was.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>The current-screen value along a player's path, and the canvas it names being the one shown.</summary>
public sealed class ScreenValueTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Every_step_of_a_path_through_the_game_names_the_screen_that_is_shown()
    {
        var w = _game.Widgets;
        // Only the actions wait for their turn: the objects in the third column are read from the
        // widgets while the array is built, so each must exist before the first step. The empty
        // first action checks the starting state. The tutorial's way back depends on where it was
        // opened: from the main menu, Back on its first page returns there, but from the pause
        // screen it goes straight to Playing, not to Paused.
        var path = new (Action Step, GameScreen Screen, SceneObject Shown)[]
        {
            (() => { }, GameScreen.MainMenu, w.MainMenuScreen.Menu),
            (() => _game.Host.Click("Play Button"), GameScreen.LevelPage1, w.LevelPages.Page1),
            (() => _game.Host.PressBack(), GameScreen.MainMenu, w.MainMenuScreen.Menu),
            (() => _game.Host.Click("Options Button"), GameScreen.Options, w.Options.Options),
            (() => _game.Host.Click("Reset Progress Button"), GameScreen.ResetConfirmation, w.Options.Reset),
            (() => _game.Host.PressBack(), GameScreen.Options, w.Options.Options),
            (() => _game.Host.PressBack(), GameScreen.MainMenu, w.MainMenuScreen.Menu),
            (() => _game.Host.Click("How To Play Button"), GameScreen.Tutorial1, w.Tutorials.Page1),
            (() => _game.Host.Click("Tutorial Next Button 1"), GameScreen.Tutorial2, w.Tutorials.Page2),
            (() => _game.Host.PressBack(), GameScreen.Tutorial1, w.Tutorials.Page1),
            (() => _game.Host.PressBack(), GameScreen.MainMenu, w.MainMenuScreen.Menu),
            (() => _game.Host.Click("Play Button"), GameScreen.LevelPage1, w.LevelPages.Page1),
            (() => _game.Host.Click("Level1 Button"), GameScreen.Playing, w.Gameplay.Root),
            (() => _game.Host.PressBack(), GameScreen.Paused, w.Pause.Root),
            (() => _game.Host.Click("Pause How To Play Button"), GameScreen.Tutorial1, w.Tutorials.Page1),
            (() => _game.Host.PressBack(), GameScreen.Playing, w.Gameplay.Root),
            (() => _game.Jump(9, 3), GameScreen.Lost, w.Ends.Defeat),
            (() => _game.Host.Click("Defeat Restart Button"), GameScreen.Playing, w.Gameplay.Root),
            (() => _game.PlaySolution(1), GameScreen.Won, w.Ends.Victory),
            (() => _game.Host.PressBack(), GameScreen.LevelPage1, w.LevelPages.Page1),
        };
        for (var i = 0; i < path.Length; i++)
        {
            path[i].Step();
            Assert.Equal(path[i].Screen, Screens.Current);
            // Tests the very object the table names, with the step's number in the message,
            // because the same screen occurs several times in the path.
            Assert.True(path[i].Shown.ActiveInHierarchy, $"step {i}: {path[i].Screen} is not what is shown");
            ShownScreenCheck.Check(_game, $"step {i}");
        }
    }

    [Fact]
    public void A_path_through_every_screen_shows_at_each_step_what_its_screen_value_says()
    {
        // Completes every level but the last, so that the path can go through all three level
        // pages and open Level46 Button, while the last level is still won by play.
        for (var level = 1; level < GameController.LastLevel; level++) SaveSystem.SaveCompleteLevel(level);
        // Several screens are entered from more than one place, and the way out must match the way
        // in. A replay opened from the pause screen returns to Paused, and one opened from the
        // defeat card returns to Lost. Leaving a fresh board by the menu button leads to
        // FreshBoards, while winning level 1 leads to LevelPage1 and the last level to LevelPage3.
        // NextLevel after the last level stays on Final.
        var path = new (Action Step, GameScreen Screen)[]
        {
            (() => { }, GameScreen.MainMenu),
            (() => Click("Play Button"), GameScreen.LevelPage1),
            (() => Click("Next Button 1-15"), GameScreen.LevelPage2),
            (() => Click("Next Button 16-30"), GameScreen.LevelPage3),
            (() => _game.Host.PressBack(), GameScreen.LevelPage2),
            (() => _game.Host.PressBack(), GameScreen.LevelPage1),
            (() => _game.Host.PressBack(), GameScreen.MainMenu),
            (() => Click("Records Button"), GameScreen.Statistics),
            (() => _game.Host.PressBack(), GameScreen.MainMenu),
            (() => Click("Options Button"), GameScreen.Options),
            (() => Click("Reset Progress Button"), GameScreen.ResetConfirmation),
            (() => Click("Cancel Reset Button"), GameScreen.Options),
            (() => Click("Options Back Button"), GameScreen.MainMenu),
            (() => Click("How To Play Button"), GameScreen.Tutorial1),
            (() => Click("Tutorial Next Button 1"), GameScreen.Tutorial2),
            (() => Click("Tutorial Next Button 2"), GameScreen.Tutorial3),
            (() => Click("Tutorial Next Button 3"), GameScreen.MainMenu),
            (() => Click("Fresh Boards Button"), GameScreen.FreshBoards),
            (() => Click("Easy Board Button"), GameScreen.Playing),
            (() => _game.Host.PressBack(), GameScreen.Paused),
            (() => Click("Menu Button"), GameScreen.FreshBoards),
            (() => _game.Host.PressBack(), GameScreen.MainMenu),
            (() => Click("Play Button"), GameScreen.LevelPage1),
            (() => Click("Level1 Button"), GameScreen.Playing),
            (() => _game.Host.PressBack(), GameScreen.Paused),
            (() => Click("Pause Solution Button"), GameScreen.Replay),
            (() => _game.Host.PressBack(), GameScreen.Paused),
            (() => Click("Pause How To Play Button"), GameScreen.Tutorial1),
            (() => Click("Tutorial Skip Button 1"), GameScreen.Playing),
            (() => _game.Jump(9, 3), GameScreen.Lost),
            (() => Click("Defeat Solution Button"), GameScreen.Replay),
            (() => Click("Replay Stop Button"), GameScreen.Lost),
            (() => Click("Defeat Undo Button"), GameScreen.Playing),
            (() => Click("Pause Button"), GameScreen.Paused),
            (() => Click("Restart Button"), GameScreen.Playing),
            (() => _game.PlaySolution(1), GameScreen.Won),
            (() => Click("Victory Menu Button"), GameScreen.LevelPage1),
            (() => Click("Next Button 1-15"), GameScreen.LevelPage2),
            (() => Click("Next Button 16-30"), GameScreen.LevelPage3),
            (() => Click("Level46 Button"), GameScreen.Playing),
            (() => _game.PlaySolution(GameController.LastLevel), GameScreen.Final),
            (() => _game.Controller.NextLevel(), GameScreen.Final),
            (() => _game.Host.PressBack(), GameScreen.LevelPage3),
        };
        var seen = new HashSet<GameScreen>();
        for (var i = 0; i < path.Length; i++)
        {
            path[i].Step();
            // One more frame passes before the checks here, whereas the shorter path above checks
            // straight after the step.
            _game.Host.RunFrame();
            Assert.True(path[i].Screen == Screens.Current, $"step {i}: {Screens.Current}, not {path[i].Screen}");
            ShownScreenCheck.Check(_game, $"step {i}");
            seen.Add(Screens.Current);
        }
        // Compares the screens met with all values of the enum, so a new GameScreen value fails
        // this test until a step leads to it. The set drops repeats, and both sides are sorted
        // because a set promises no order.
        Assert.Equal(Enum.GetValues<GameScreen>().Order(), seen.Order());
    }

    [Fact]
    public void Back_closes_the_newest_dialog_first_whichever_way_the_others_were_closed()
    {
        // The same dialog is opened twice and closed once by its button and once by Back. Had the
        // first closing left it registered, TopDialog would not be null before the second opening.
        var share = new ShareDialog(_game.Scene);
        share.Share(new ShareRequest().SetText("A puzzle"));
        _game.Host.RunFrame();
        Assert.NotNull(Screens.TopDialog);
        _game.Host.Click("Share Close Button");
        Assert.Null(Screens.TopDialog);

        share.Share(new ShareRequest().SetText("A puzzle"));
        _game.Host.RunFrame();
        _game.Host.PressBack();
        Assert.Null(Screens.TopDialog);
        Assert.False(_game.Shown("Share Dialog"));
        // Back was used up by the dialog, so the screen beneath it has not changed.
        Assert.Equal(GameScreen.MainMenu, Screens.Current);
    }

    // Past the double-click time first: a second press on the same spot is kept for what the first click pressed.
    private void Click(string name)
    {
        // About 667 ms at 60 frames a second, spent before the click and not after it, so the
        // caller's checks see the state just after the press.
        _game.Host.RunFrames(40);
        _game.Host.Click(name);
    }
}
