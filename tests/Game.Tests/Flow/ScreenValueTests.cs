/*
 * Checks that Screens.Current and the objects on the screen tell the same story. The first test
 * walks a fixed list of steps, comparing after each one both the value and the object that should
 * be visible. The second does the same for dialogs, which lie over a screen and are tracked by
 * Screens.TopDialog without changing the current screen.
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
        // Each step starts where the one before ended, so the order matters and a step cannot be
        // moved alone. The first does nothing and checks the starting screen. Going back from the
        // first tutorial page appears twice with different results: to the main menu when opened
        // there, and to play when opened from the pause screen.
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
            // Checked through the hierarchy, so a screen that is active itself but lies under a
            // hidden parent fails. The message gives the step's index, because several steps
            // expect the same screen.
            Assert.True(path[i].Shown.ActiveInHierarchy, $"step {i}: {path[i].Screen} is not what is shown");
        }
    }

    [Fact]
    public void Back_closes_the_newest_dialog_first_whichever_way_the_others_were_closed()
    {
        var share = new ShareDialog(_game.Scene);
        share.Share(new ShareRequest().SetText("A puzzle"));
        _game.Host.RunFrame();
        Assert.NotNull(Screens.TopDialog);
        _game.Host.Click("Share Close Button");
        // Closing by the dialog's own button must also take it off the record, or the next press
        // of back would go to a dialog that is already gone.
        Assert.Null(Screens.TopDialog);

        // Opens the same dialog a second time. If the first opening had left an entry behind, one
        // press of back would not bring TopDialog to null.
        share.Share(new ShareRequest().SetText("A puzzle"));
        _game.Host.RunFrame();
        _game.Host.PressBack();
        Assert.Null(Screens.TopDialog);
        Assert.False(_game.Shown("Share Dialog"));
        // Back has closed the dialog only; the screen beneath is still the main menu.
        Assert.Equal(GameScreen.MainMenu, Screens.Current);
    }
}
