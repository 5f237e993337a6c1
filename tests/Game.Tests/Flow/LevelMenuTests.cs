/*
 * Clicks through the menu and the level pages and checks which page is shown, how strongly its
 * buttons are drawn and whether the next page opens. Progress is written through SaveSystem, and a
 * page takes its looks from it when it is marked, so a test saves its levels before it opens the
 * page. A save changed later does not show until the next marking, and several tests rest on that
 * delay. The static MainMenu.NextPageButton holds whether the way to the next page is open.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>The level pages' looks and locks, driven by clicks on the menu.</summary>
public sealed class LevelMenuTests : IDisposable
{
    /// <summary>
    /// Opacities on a scale of 0 to 1, about 0.980 for a completed level and 0.294 for one still to
    /// do. The tests compare them to four decimals, as they are floats.
    /// </summary>
    private const float Lit = 250f / 255f;
    private const float Dim = 75f / 255f;

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Call it before the page is opened: it only writes the save and does not touch buttons
    /// already drawn.
    /// </summary>
    private static void Complete(IEnumerable<int> levels)
    {
        foreach (var level in levels) SaveSystem.SaveCompleteLevel(level);
    }

    private float Alpha(string name) => _game.Scene.Find(name)!.Require<UiImage>().Color.A;

    private Color Normal(string name) => _game.Scene.Find(name)!.Require<UiButton>().Colors.Normal;

    [Fact]
    public void Without_a_progress_file_page_one_is_all_open_and_locked()
    {
        _game.Host.Click("Play Button");

        Assert.True(_game.Widgets.LevelPages.Page1.ActiveInHierarchy);
        for (var n = 1; n <= 15; n++)
        {
            Assert.Equal(Dim, Alpha("Level" + n + " Button"), 4);
            Assert.Equal(Color.White, Normal("Level" + n + " Button"));
        }
        // With no file there is no progress record at all, not an empty one.
        Assert.Null(MainMenu.Data);

        _game.Host.Click("Next Button 1-15");
        Assert.True(_game.Widgets.LevelPages.Page1.ActiveInHierarchy);
        Assert.Equal(Dim, Alpha("Next Button 1-15"), 4);
        // The lock tells that it is locked; its words stay whole, to be read.
        Assert.Equal(1f, CaptionAlpha("Next Button 1-15"));
    }

    /// <summary>
    /// Relies on the caption being the button's first child.
    /// </summary>
    private float CaptionAlpha(string button) => _game.Scene.Find(button)!.Children[0].Require<UiText>().Color.A;

    [Fact]
    public void A_completed_page_lights_its_next_button_and_leads_on()
    {
        Complete(Enumerable.Range(1, 15));
        _game.Host.Click("Play Button");

        for (var n = 1; n <= 15; n++)
        {
            Assert.Equal(Lit, Alpha("Level" + n + " Button"), 4);
            Assert.Equal(new Color(1f, 0.741f, 0.349f, 1f), Normal("Level" + n + " Button"));
        }
        Assert.Equal(Lit, Alpha("Next Button 1-15"), 4);
        _game.Host.RunFrame();
        Assert.Equal(1f, CaptionAlpha("Next Button 1-15"));

        _game.Host.Click("Next Button 1-15");
        Assert.True(_game.Widgets.LevelPages.Page2.ActiveInHierarchy);
        Assert.False(_game.Widgets.LevelPages.Page1.ActiveInHierarchy);
        // The file holds levels 1 to 15 only, so the first level of page 2 is dim and the next
        // button of that page, clicked below, leads nowhere.
        Assert.Equal(Dim, Alpha("Level16 Button"), 4);

        _game.Host.Click("Next Button 16-30");
        Assert.True(_game.Widgets.LevelPages.Page2.ActiveInHierarchy);
        Assert.Equal(Dim, Alpha("Next Button 16-30"), 4);
    }

    [Fact]
    public void One_missing_level_keeps_the_page_locked_and_its_button_as_it_was()
    {
        // Fourteen of the fifteen levels, all but 9: one gap is enough to keep the page locked,
        // while its neighbour 8 is lit as usual.
        Complete(Enumerable.Range(1, 15).Where(n => n != 9));
        _game.Host.Click("Play Button");

        Assert.Equal(Dim, Alpha("Level9 Button"), 4);
        Assert.Equal(Lit, Alpha("Level8 Button"), 4);
        Assert.Equal(Dim, Alpha("Next Button 1-15"), 4);
        Assert.False(MainMenu.NextPageButton);
        _game.Host.Click("Next Button 1-15");
        Assert.True(_game.Widgets.LevelPages.Page1.ActiveInHierarchy);
    }

    [Fact]
    public void Returning_from_page_two_rechecks_the_lock_but_keeps_the_earlier_looks()
    {
        Complete(Enumerable.Range(1, 15));
        _game.Host.Click("Play Button");
        _game.Host.Click("Next Button 1-15");
        // The save goes while page 2 is shown, so the way back finds no file to mark page 1 from.
        SaveSystem.DeleteSave();

        _game.Host.Click("Levels 16-30 Back Button");

        Assert.True(_game.Widgets.LevelPages.Page1.ActiveInHierarchy);
        // Level 3 is no longer in any file; it is lit because the buttons keep the looks of the
        // earlier marking.
        Assert.Equal(Lit, Alpha("Level3 Button"), 4);
        // The record of the last marking (page 2, from the full file) still unlocks page 1.
        Assert.True(MainMenu.NextPageButton);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(-2)]
    public void Any_page_number_but_two_and_three_marks_page_one(int phase)
    {
        Complete([2]);
        _game.Widgets.Menu.verifyLevelCompleted(phase);

        // ActiveSelf reads each page's own switch, whatever its parents are; the method is called
        // directly here, without opening the pages from the menu.
        Assert.True(_game.Widgets.LevelPages.Page1.ActiveSelf);
        Assert.False(_game.Widgets.LevelPages.Page2.ActiveSelf);
        Assert.False(_game.Widgets.LevelPages.Page3.ActiveSelf);
        Assert.Equal(Lit, Alpha("Level2 Button"), 4);
    }

    [Fact]
    public void Resetting_while_page_one_is_hidden_leaves_its_next_button_until_it_is_marked_again()
    {
        Complete(Enumerable.Range(1, 15));
        _game.Host.Click("Play Button");
        _game.Host.Click("Levels 1-15 Back Button");
        _game.Host.Click("Options Button");
        _game.Host.Click("Reset Progress Button");
        Assert.True(_game.Widgets.Options.Reset.ActiveInHierarchy);
        // The confirmation lies where the reset button was: a second click there at once would be a double click.
        _game.Host.RunFrames(30);

        _game.Host.Click("Confirm Reset Button");

        Assert.False(File.Exists(_game.SavePath));
        Assert.True(_game.Widgets.MainMenuScreen.Menu.ActiveInHierarchy);
        // Shown by hand, which marks nothing, to see that the button is still lit although the
        // save is gone. It is hidden again so that Play opens the page in the usual way and marks
        // it afresh.
        _game.Widgets.LevelPages.Page1.SetActive(true);
        Assert.Equal(Lit, Alpha("Next Button 1-15"), 4);
        _game.Widgets.LevelPages.Page1.SetActive(false);

        _game.Host.Click("Play Button");
        Assert.Equal(Dim, Alpha("Level1 Button"), 4);
        Assert.False(MainMenu.NextPageButton);
        _game.Host.Click("Next Button 1-15");
        Assert.True(_game.Widgets.LevelPages.Page1.ActiveInHierarchy);
    }
}
