/*
 * Clicks the options screen's fullscreen switch on and off in a real window, and checks the
 * frame's size both ways and, at full screen, the switches' faces against the player's twin.
 */
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

[Collection(WindowCollection.Name)]
public sealed class OptionsWindowTests(VirtualDisplay display)
{
    [Fact]
    public void The_fullscreen_switch_on_the_options_screen_fills_the_screen_and_turns_back()
    {
        using var player = Player.Start(display, "options-fullscreen", 540, 960);
        var (width, height) = player.Window.DisplaySize();

        player.Click("Options Button");
        player.Click("Fullscreen Switch");
        // The test resizes the twin itself, because Looks.Face compares the shot with it; left at
        // 540x960, it would lay the switches out for another size.
        player.Twin.Resize(new Vector2(width, height));
        var full = player.Look("options-fullscreen-on");

        Assert.Equal((width, height), (full.Width, full.Height));
        Looks.Face(full, player.Twin, "Sound Switch");
        Looks.Face(full, player.Twin, "Fullscreen Switch");

        player.Click("Fullscreen Switch");
        player.Twin.Resize(new Vector2(540, 960));
        var plain = player.Look("options-fullscreen-off");
        Assert.Equal((540, 960), (plain.Width, plain.Height));
    }
}
