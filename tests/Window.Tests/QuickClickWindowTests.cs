using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// Clicks as automation, remote desktops and touchpad taps send them: a press and release that reach
/// the window together, and a double click whose second press lands on the screen the first opened.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuickClickWindowTests(VirtualDisplay display)
{
    private const int Tries = 5;

    [Fact]
    public void A_press_and_release_sent_together_click_play_every_time()
    {
        for (var i = 1; i <= Tries; i++)
        {
            using var player = Player.Start(display, $"quick-click-{i}", 540, 960);

            player.QuickClick("Play Button");
            var shot = player.Look("page-1");

            Assert.True(player.Twin.Shown("Level1 Button"));
            Looks.Face(shot, player.Twin, "Level1 Button");
        }
    }

    [Fact]
    public void Quick_clicks_through_the_menus_start_a_level()
    {
        using var player = Player.Start(display, "quick-clicks-to-level-1", 540, 960);

        player.QuickClick("Play Button");
        player.QuickClick("Level1 Button");
        var shot = player.Look("level-1");

        Looks.Pieces(shot, player.Twin);
    }

    [Fact]
    public void A_double_click_on_play_opens_the_level_page_and_starts_no_level()
    {
        for (var i = 1; i <= Tries; i++)
        {
            using var player = Player.Start(display, $"double-click-play-{i}", 540, 960);

            player.DoubleClick("Play Button");
            var shot = player.Look("page-1");

            Assert.True(player.Twin.Shown("Level8 Button"), "The twin left the level page.");
            Looks.Face(shot, player.Twin, "Level8 Button");
            Looks.Face(shot, player.Twin, "Level1 Button");
        }
    }
}
