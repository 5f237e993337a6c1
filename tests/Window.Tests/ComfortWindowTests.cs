/*
 * Plays the built game and its in-process twin through the two comfort settings, larger text and
 * reduced motion. Player sends each click and drag to both; pictures come from the window, while
 * widget positions and state are read from the twin. Each test therefore changes its setting
 * through the options screen first, then walks on to the screens where the setting must show.
 */
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class ComfortWindowTests(VirtualDisplay display)
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void Larger_text_is_drawn_larger_and_the_screens_keep_their_shape(int width, int height)
    {
        using var player = Player.Start(display, $"comfort-text-{width}x{height}", width, height);
        player.Click("Options Button");
        var before = player.Look("options-text-100");
        // Taken once, before the text grows, so both ink shares are fractions of the same area and
        // can be compared directly.
        var title = player.Twin.RectOf("Options Title");
        var inkBefore = before.ShareOf(Theme.Ink, title, 60);

        // Each click moves one step on; from 100 %, two clicks must land on 150 %, which the label
        // check below confirms.
        player.Click("Text Size Switch");
        player.Click("Text Size Switch");
        var after = player.Look("options-text-150");

        Assert.Equal("Text size: 150 %", player.Twin.Widgets.Options.TextSizeLabel.Text);
        var inkAfter = after.ShareOf(Theme.Ink, title, 60);
        // Half as large again each way is over twice the ink; a little less for the edges' blending.
        Assert.True(inkAfter > inkBefore * 1.7, $"The title's ink went from {inkBefore:P1} to {inkAfter:P1} only.");
        foreach (var button in new[] { "Fullscreen Switch", "Reduce Motion Switch", "Text Size Switch", "Volume Down Button", "Options Back Button" })
            Looks.Face(after, player.Twin, button);

        player.Click("Options Back Button");
        player.Click("Play Button");
        player.Look("pages-text-150");
        player.Click("Level1 Button");
        var level = player.Look("level-text-150");
        Looks.Pieces(level, player.Twin);
        player.Click("Pause Button");
        player.Look("pause-text-150");
        player.Click("Menu Button");
        player.PressBack();
        player.Click("Records Button");
        player.Look("records-text-150");
        player.PressBack();
        player.Click("Fresh Boards Button");
        player.Look("fresh-boards-text-150");
        player.PressBack();
        player.Click("Options Button");
        player.Click("Reset Progress Button");
        player.Look("reset-text-150");
    }

    [Fact]
    public void With_motion_reduced_a_win_shows_its_card_at_once()
    {
        // With ads failing, no house ad comes up after the win to cover the victory card.
        using var player = Player.Start(display, "comfort-reduce-motion", 540, 960, adsFail: true);
        player.Click("Options Button");
        player.Click("Reduce Motion Switch");
        player.Look("options-reduce-motion-on");
        Assert.True(player.Twin.Scene.Motion.Reduced);
        player.Click("Options Back Button");
        player.Click("Play Button");
        player.Click("Level1 Button");

        // The order matters: the first jump lands on 4 and the second refills 6, which gives the
        // third its piece on 4 and a neighbour on 6 to jump on its way to 8.
        player.Drag(8, 6, 4);
        player.Drag(12, 9, 6);
        player.Drag(4, 6, 8);
        // No watching of the celebration: there is none, and the card is drawn within the capture's wait,
        // shorter than the beat a win otherwise waits before its card shows.
        var shot = player.Look("victory-at-once");

        Assert.True(player.Twin.Shown("Victory Canvas"), "The twin, dragged the same way, did not win.");
        Looks.Card(shot, player.Twin, "Victory Canvas Card");
        Looks.Face(shot, player.Twin, "Next Level Button");
    }
}
