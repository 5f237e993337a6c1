/*
 * Follows the ways between menu, level pages, a running level, the pause screen and the tutorial,
 * and checks what each step shows, hides or destroys. Some tests call the controller directly,
 * others click buttons or press back as a player would. Three things are watched along the way:
 * the time scale, which is 0 while paused, the number of shown board objects and the active state
 * of each screen's root. A whole board is 13 dots and 12 lines.
 */
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

public sealed class NavigationTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Counts shown objects only: a paused board still exists but gives 0. A count of 0 therefore
    /// does not prove that the objects were destroyed.
    /// </summary>
    private int Count(string tag) => _game.Scene.FindAllWithTag(tag).Count;

    /// <summary>
    /// The levels lie on the page borders: 15 is the last of page 1 and 16 the first of page 2, 30
    /// and 31 do the same for pages 2 and 3, and 46 is the last level.
    /// </summary>
    [Theory]
    [InlineData(15, 1)]
    [InlineData(16, 2)]
    [InlineData(30, 2)]
    [InlineData(31, 3)]
    [InlineData(46, 3)]
    public void The_menu_opens_on_the_page_of_the_level_just_played(int level, int page)
    {
        // Completes the levels of the first two pages, so that the expected page depends on the
        // level played and not on missing progress.
        for (var n = 1; n <= 30; n++) SaveSystem.SaveCompleteLevel(n);
        _game.StartLevel(level);

        _game.Controller.MainMenu();

        var pages = new[] { _game.Widgets.LevelPages.Page1, _game.Widgets.LevelPages.Page2, _game.Widgets.LevelPages.Page3 };
        // Checks all three pages, so two open at once would fail: for page 2, only i = 1 expects
        // true.
        for (var i = 0; i < 3; i++) Assert.Equal(i + 1 == page, pages[i].ActiveInHierarchy);
        Assert.True(_game.Widgets.MainMenuScreen.Root.ActiveSelf);
        Assert.Equal(0, Count(GameController.DotTag));
        Assert.Equal(0, Count(GameController.LineTag));
    }

    [Fact]
    public void Pausing_hides_the_board_but_not_the_arrow_and_resuming_shows_the_same_objects()
    {
        _game.StartLevel(1);
        _game.Controller.ChangeCoins(-10);
        // Holds on to the objects themselves, so that after resuming the test can tell the same
        // board shown again from a newly built one.
        var board = _game.Scene.FindAllWithTag(GameController.DotTag).Concat(_game.Scene.FindAllWithTag(GameController.LineTag)).ToList();

        _game.Host.Click("Pause Button");

        Assert.True(_game.Widgets.Pause.Root.ActiveSelf);
        Assert.Equal(0f, _game.Scene.Time.TimeScale);
        Assert.Equal(0, Count(GameController.DotTag) + Count(GameController.LineTag));
        // The arrow has a tag of its own, so it is not part of the zero above and must be looked
        // for separately.
        Assert.NotNull(_game.Scene.FindWithTag(GameController.ArrowTag));
        Assert.False(_game.Controller.helpButton.ActiveSelf);
        Assert.Equal(GameplayColor.gameplayColor, _game.Scene.Find("Resume Button")!.Require<LatticeLeap.Engine.UiImage>().Color);

        _game.Host.Click("Resume Button");

        Assert.False(_game.Widgets.Pause.Root.ActiveSelf);
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
        Assert.All(board, o => Assert.True(o.ActiveSelf));
        // 13 dots and 12 lines; a second board built beside the first would give 50.
        Assert.Equal(25, Count(GameController.DotTag) + Count(GameController.LineTag));
        Assert.True(_game.Controller.helpButton.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_pause_screen_for_the_menu_leaves_no_board_behind()
    {
        _game.StartLevel(3);
        // Kept from before the pause, since the hidden dots can no longer be found by tag.
        // IsDestroyed then tells a removed board from one that is merely hidden.
        var board = _game.Scene.FindAllWithTag(GameController.DotTag);
        _game.Host.Click("Pause Button");

        _game.Host.Click("Menu Button");

        Assert.All(board, o => Assert.True(o.IsDestroyed));
        Assert.Equal(0, Count(GameController.LineTag));
        Assert.False(_game.Widgets.Pause.Root.ActiveSelf);
        Assert.False(_game.Widgets.Gameplay.Root.ActiveSelf);
        Assert.True(_game.Widgets.LevelPages.Page1.ActiveInHierarchy);
        Assert.False(PauseMenu.gameIsPaused);
    }

    [Fact]
    public void Restarting_from_the_pause_screen_gives_a_fresh_shown_board()
    {
        _game.StartLevel(1);
        // Changes the board first, so that equality with the starting board below shows a real
        // restart.
        _game.Jump(8, 4);
        _game.Host.Click("Pause Button");

        _game.Host.Click("Restart Button");

        // Exact counts show both that the new board is visible, although the old one was hidden by
        // the pause, and that no old pieces are left among the new.
        Assert.Equal(13, Count(GameController.DotTag));
        Assert.Equal(12, Count(GameController.LineTag));
        Assert.Equal(GameHarness.StartingBoard(1), _game.Board());
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
        Assert.False(_game.Widgets.Pause.Root.ActiveSelf);
        Assert.True(_game.Controller.pauseButton.ActiveInHierarchy);
    }

    [Fact]
    public void The_tutorial_from_the_pause_screen_resumes_play_and_returns_to_the_level()
    {
        _game.StartLevel(2);
        _game.Host.Click("Pause Button");

        _game.Host.Click("Pause How To Play Button");

        // Opening the tutorial from here ends the pause: time runs and the board is shown again
        // beneath the pages, while the pause button is hidden until the tutorial closes.
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
        Assert.False(_game.Widgets.Pause.Root.ActiveSelf);
        Assert.Equal(13, Count(GameController.DotTag));
        Assert.True(_game.Widgets.Tutorials.Page1.ActiveSelf);
        Assert.False(_game.Controller.pauseButton.ActiveSelf);

        // Each page's next button lies where the last one was: a reader turns the page after reading
        // it, since two clicks there in quick succession are a double click, which turns one page only.
        _game.Host.Click("Tutorial Next Button 1");
        _game.Host.RunFrames(30);
        _game.Host.Click("Tutorial Next Button 2");
        Assert.NotNull(_game.Scene.FindWithTag("Tutorial_UI")!.Require<LatticeLeap.Engine.UiText>().Gradient);
        _game.Host.RunFrames(30);
        _game.Host.Click("Tutorial Next Button 3");

        // Page 0 stands for no page open, which is what the last next button must lead to.
        Assert.Equal(0, _game.Widgets.Tutorial.ShownPage);
        Assert.True(_game.Controller.pauseButton.ActiveInHierarchy);
        Assert.True(_game.Controller.helpButton.ActiveInHierarchy);
        Assert.False(_game.Widgets.MainMenuScreen.Root.ActiveSelf);
        // Plays a jump to show that the board takes moves again, not only that its buttons are
        // back.
        _game.Jump(10, 6);
        Assert.Equal(1, _game.Dot(6).GetDotType());
    }

    [Fact]
    public void The_tutorial_from_the_main_menu_returns_to_the_main_menu()
    {
        _game.Host.Click("How To Play Button");
        Assert.False(_game.Widgets.MainMenuScreen.Root.ActiveSelf);

        _game.Host.Click("Tutorial Skip Button 1");

        // The tutorial goes back to where it was opened: the main menu here, the level in the test
        // above.
        Assert.True(_game.Widgets.MainMenuScreen.Root.ActiveSelf);
        Assert.True(_game.Widgets.MainMenuScreen.Menu.ActiveInHierarchy);
        Assert.Equal(0, _game.Widgets.Tutorial.ShownPage);
    }

    [Fact]
    public void Next_level_after_the_last_one_sets_up_nothing()
    {
        _game.StartLevel(46);
        _game.PlaySolution(46);

        _game.Controller.NextLevel();

        // The call still closes the final screen, but with no level 47 the label stays at 46 and
        // time stays stopped, as the win left it.
        Assert.False(_game.Widgets.Ends.Finish.ActiveSelf);
        Assert.True(_game.Controller.pauseButton.ActiveSelf);
        Assert.Equal("46", _game.LabelText(GameController.LevelTextTag));
        Assert.Equal(0f, _game.Scene.Time.TimeScale);
    }

    [Fact]
    public void A_player_walks_from_the_menu_into_a_level_and_back()
    {
        _game.Host.Click("Play Button");
        _game.Host.Click("Level3 Button");
        Assert.Equal("3", _game.LabelText(GameController.LevelTextTag));

        _game.Host.Click("Pause Button");
        _game.Host.Click("Resume Button");
        // The pause is opened three times in this walk, so a flag left set by resuming or
        // restarting would disturb the next round.
        Assert.False(PauseMenu.gameIsPaused);
        _game.Host.Click("Pause Button");
        _game.Host.Click("Restart Button");
        Assert.Equal(GameHarness.StartingBoard(3), _game.Board());
        _game.Host.Click("Pause Button");
        _game.Host.Click("Menu Button");

        Assert.True(_game.Widgets.LevelPages.Page1.ActiveInHierarchy);
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
    }

    [Theory]
    [InlineData("Play Button", "Levels 1-15 Page")]
    [InlineData("Options Button", "Options Panel")]
    public void Escape_goes_back_one_screen(string open, string screen)
    {
        _game.Host.Click(open);
        Assert.NotNull(_game.Scene.Find(screen));

        _game.Host.PressBack();

        // Find returning null means the screen is no longer shown; the object itself may still
        // exist.
        Assert.Null(_game.Scene.Find(screen));
        Assert.True(_game.Widgets.MainMenuScreen.Menu.ActiveInHierarchy);
    }

    [Fact]
    public void Escape_pauses_and_resumes_a_level()
    {
        _game.StartLevel(5);

        // The same key does opposite things depending on the current screen: the first press
        // pauses and the second resumes.
        _game.Host.PressBack();
        Assert.True(_game.Widgets.Pause.Root.ActiveSelf);
        _game.Host.PressBack();
        Assert.False(_game.Widgets.Pause.Root.ActiveSelf);
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
    }

    [Fact]
    public void Escape_closes_a_dialog_before_anything_else()
    {
        var dialog = new ShareDialog(_game.Scene);
        _game.StartLevel(2);
        dialog.Share(new LatticeLeap.Engine.ShareRequest().SetText("https://example.com/game"));
        // The dialog is looked for only after a frame has run since it was asked for.
        _game.Host.RunFrame();
        Assert.True(_game.Shown("Share Close Button"));

        _game.Host.PressBack();

        Assert.False(_game.Shown("Share Close Button"));
        // The press is used up by the dialog. Had it also reached the level, the pause screen
        // would be open now.
        Assert.False(_game.Widgets.Pause.Root.ActiveSelf);
    }
}
