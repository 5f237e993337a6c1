/*
 * Plays one unbroken session at two portrait sizes and one landscape size. Player sends the input
 * and hands back a picture from Look, the twin supplies the rectangle of each named element, and
 * Looks checks the one against the other. The steps form a chain, since each click relies on the
 * screen the step before it opened. The first page's picture and the paused picture are kept for
 * later comparison.
 */
using LatticeLeap.Window.Tests.Support;
using Xunit.Abstractions;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// One player's way through the game in a real window, with a look at the screen after every step:
/// menu, first level won by dragging, the house ad, the next level, pause and sound, back to the
/// menus, and progress reset. On a large screen, so that a full-HD window fits.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayerPathWindowTests(LargeDisplay display, ITestOutputHelper output)
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    [InlineData(1920, 1080)]
    public void A_player_wins_level_one_pauses_level_two_and_resets_progress(int width, int height)
    {
        using var player = Player.Start(display, $"path-{width}x{height}", width, height);
        output.WriteLine($"Frames of this run: {player.Shots}");
        var twin = player.Twin;
        // Checked twice under the same path: the file must be there after the win and gone after
        // the reset.
        var progress = Path.Combine(player.Window.DataDir, "levels.data");

        var menu = player.Look("main-menu");
        Looks.Ink(menu, twin, "Title");
        Looks.Face(menu, twin, "Play Button");

        player.Click("Play Button");
        var page = player.Look("page-1");
        Looks.Face(page, twin, "Level1 Button");

        player.Click("Level1 Button");
        // These three drags must complete level 1, as every later step starts from that win.
        player.Drag(8, 6, 4);
        player.Drag(12, 9, 6);
        player.Drag(4, 6, 8);
        player.SeeTheWin();
        Assert.True(twin.Shown("Ad Card"), "The twin shows no house ad after the win.");
        var ad = player.Look("house-ad-after-the-win");
        Looks.Card(ad, twin, "Ad Card");
        Looks.Face(ad, twin, "Ad Store Button");
        // Checked while the ad is still open, so the win itself has to save progress, not the
        // closing of the ad.
        Assert.True(File.Exists(progress), "Winning level 1 saved no progress.");

        player.Click("Ad Close Button");
        var won = player.Look("level-1-won");
        Looks.Card(won, twin, "Victory Canvas Card");
        Looks.Face(won, twin, "Next Level Button");

        player.Click("Next Level Button");
        var level2 = player.Look("level-2");
        Looks.BackgroundInCorners(level2);
        Looks.Pieces(level2, twin);

        player.Click("Pause Button");
        var paused = player.Look("paused");
        Looks.Card(paused, twin, "Pause Panel");

        player.Click("SoundButton");
        var muted = player.Look("sound-off");
        var icon = twin.RectOf("SoundButton");
        // Compared with the picture taken just before the click, inside the button's rectangle; a
        // share of 0.03 or less counts as unchanged.
        Assert.True(muted.ShareChanged(paused, icon) > 0.03, "The sound button's picture did not change.");

        player.Click("Menu Button");
        var pageAgain = player.Look("page-1-after-level-2");
        Looks.Face(pageAgain, twin, "Level1 Button");
        // The earlier picture dates from before the win, so the difference is the completed look;
        // the bar is ten times that of the sound icon.
        Assert.True(pageAgain.ShareChanged(page, twin.RectOf("Level1 Button")) > 0.3, "Level 1 does not look completed on its page.");

        player.PressBack();
        var menuAgain = player.Look("main-menu-after-escape");
        Looks.Ink(menuAgain, twin, "Title");

        player.Click("Options Button");
        var options = player.Look("options");
        Looks.Face(options, twin, "Reset Progress Button");

        player.Click("Reset Progress Button");
        var confirm = player.Look("reset-confirmation");
        Looks.Card(confirm, twin, "Reset Card");
        Looks.Face(confirm, twin, "Confirm Reset Button");

        player.Click("Confirm Reset Button");
        var reset = player.Look("main-menu-after-reset");
        Looks.Ink(reset, twin, "Title");
        Looks.Face(reset, twin, "Play Button");
        // The reset has to delete the file; one left behind with no progress in it would fail
        // here.
        Assert.False(File.Exists(progress), "The progress file is still there after the reset.");
    }
}
