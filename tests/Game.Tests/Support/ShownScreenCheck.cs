using LatticeLeap.Engine;

namespace LatticeLeap.Game.Tests.Support;

/// <summary>
/// What a player sees on each screen, written out apart from the game's own table: the canvases and
/// panels shown and hidden, the HUD's pause and hint buttons, the board and the time scale. A screen
/// change that forgets to show or hide one of them leaves a screen value whose picture does not hold.
/// </summary>
public static class ShownScreenCheck
{
    /// <summary>Throws, saying what is amiss, when the screen value does not match what is shown.</summary>
    public static void Check(GameHarness game, string when)
    {
        var problem = Problem(game);
        if (problem is not null) throw new Xunit.Sdk.XunitException($"{when}: on {Screens.Current}, {problem}.");
    }

    private static string? Problem(GameHarness game)
    {
        var w = game.Widgets;
        var c = game.Controller;
        var menuPanels = new (string Name, SceneObject Panel)[]
        {
            ("the main panel", w.MainMenuScreen.Menu), ("level page 1", w.LevelPages.Page1), ("level page 2", w.LevelPages.Page2),
            ("level page 3", w.LevelPages.Page3), ("the options", w.Options.Options), ("the records", w.Statistics.Panel),
            ("the fresh boards", w.FreshBoards.Panel),
        };
        var tutorials = new[] { w.Tutorials.Page1, w.Tutorials.Page2, w.Tutorials.Page3 };
        var pieces = game.Scene.FindAllWithTag(GameController.DotTag).Count;
        var timeScale = game.Scene.Time.TimeScale;

        if (w.MainMenuScreen.Root.ActiveInHierarchy && w.Gameplay.Root.ActiveInHierarchy) return "the menu and the level are both up";

        string? MenuOn(SceneObject panel)
        {
            if (!w.MainMenuScreen.Root.ActiveInHierarchy) return "the menu is not up";
            foreach (var (name, other) in menuPanels)
                if (other.ActiveInHierarchy != (other == panel)) return $"{name} is {(other == panel ? "hidden" : "shown")}";
            return Over(null);
        }

        // Nothing over the screen but what it names: no other tutorial page, card, pause screen or reset question.
        string? Over(SceneObject? top)
        {
            var covers = new (string Name, SceneObject Canvas)[]
            {
                ("tutorial page 1", tutorials[0]), ("tutorial page 2", tutorials[1]), ("tutorial page 3", tutorials[2]),
                ("the reset question", w.Options.Reset), ("the pause screen", w.Pause.Root), ("the replay", w.Replay.Owner),
                ("the defeat card", w.Ends.Defeat), ("the victory card", w.Ends.Victory), ("the final card", w.Ends.Finish),
            };
            foreach (var (name, canvas) in covers)
                if (canvas.ActiveInHierarchy != (canvas == top)) return $"{name} is {(canvas == top ? "hidden" : "shown")}";
            return null;
        }

        string? Level(SceneObject? top, bool pauseButton, bool hintButton, bool boardShown)
        {
            if (!w.Gameplay.Root.ActiveInHierarchy) return "the level is not up";
            if (c.pauseButton.ActiveInHierarchy != pauseButton) return $"the pause button is {(pauseButton ? "hidden" : "shown")}";
            if (c.helpButton.ActiveInHierarchy != hintButton) return $"the hint button is {(hintButton ? "hidden" : "shown")}";
            if (pieces != (boardShown ? Lattice.PointCount : 0)) return $"{pieces} pieces are shown";
            return Over(top);
        }

        string? Stopped() => timeScale == 0f ? null : $"the time scale is {timeScale}";

        string? Tutorial(int page)
        {
            if (w.MainMenuScreen.Root.ActiveInHierarchy) return "the menu is up under the tutorial";
            if (c.pauseButton.ActiveInHierarchy || c.helpButton.ActiveInHierarchy) return "the HUD's buttons are up under the tutorial";
            return Over(tutorials[page - 1]);
        }

        return Screens.Current switch
        {
            GameScreen.MainMenu => MenuOn(w.MainMenuScreen.Menu),
            GameScreen.LevelPage1 => MenuOn(w.LevelPages.Page1),
            GameScreen.LevelPage2 => MenuOn(w.LevelPages.Page2),
            GameScreen.LevelPage3 => MenuOn(w.LevelPages.Page3),
            GameScreen.Options => MenuOn(w.Options.Options),
            GameScreen.Statistics => MenuOn(w.Statistics.Panel),
            GameScreen.FreshBoards => MenuOn(w.FreshBoards.Panel),
            GameScreen.ResetConfirmation => !w.MainMenuScreen.Root.ActiveInHierarchy ? "the menu is not up"
                : w.Options.Options.ActiveInHierarchy || w.MainMenuScreen.Menu.ActiveInHierarchy ? "a panel is shown under the reset question"
                : Over(w.Options.Reset),
            GameScreen.Tutorial1 => Tutorial(1),
            GameScreen.Tutorial2 => Tutorial(2),
            GameScreen.Tutorial3 => Tutorial(3),
            GameScreen.Playing => timeScale != 1f ? $"the time scale is {timeScale}" : Level(null, pauseButton: true, hintButton: true, boardShown: true),
            GameScreen.Paused => Stopped() ?? Level(w.Pause.Root, pauseButton: true, hintButton: false, boardShown: false),
            GameScreen.Replay => Level(w.Replay.Owner, pauseButton: false, hintButton: false, boardShown: true),
            GameScreen.Lost => Stopped() ?? Level(w.Ends.Defeat, pauseButton: false, hintButton: false, boardShown: true),
            GameScreen.Won => Stopped() ?? Level(w.Ends.Victory, pauseButton: false, hintButton: false, boardShown: true),
            // The last level won: its card is up, or was closed by "next level" and the pause button came back.
            GameScreen.Final => c.Level != GameController.LastLevel || c.Fresh is not null || !c.CurrentBoard.IsCleared ? "the last level is not won"
                : w.Ends.Finish.ActiveInHierarchy ? Level(w.Ends.Finish, pauseButton: c.pauseButton.ActiveInHierarchy, hintButton: false, boardShown: true)
                : Level(null, pauseButton: true, hintButton: false, boardShown: true),
            _ => "no picture is written for it",
        };
    }
}
