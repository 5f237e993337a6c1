using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>The real window played with real key presses: the focus ring, and buttons pressed by keys.</summary>
[Collection(WindowCollection.Name)]
public sealed class KeyboardWindowTests(VirtualDisplay display)
{
    [Fact]
    public void Tab_and_Enter_open_the_first_level_page_with_the_ring_on_the_focused_button()
    {
        using var player = Player.Start(display, "keys-menu", 540, 960);

        for (var i = 0; i < 20 && Focused(player) != "Play Button"; i++) player.PressKey("Tab", Key.Tab);
        Assert.Equal("Play Button", Focused(player));
        RingAround(player.LookAtKeys("play-focused"), player.Twin);

        player.PressKey("Return", Key.Enter);
        var onPage = player.LookAtKeys("page-1");

        Assert.True(player.Twin.Shown("Level1 Button"));
        Looks.Face(onPage, player.Twin, "Level1 Button");
        RingAround(onPage, player.Twin);
    }

    [Fact]
    public void Keys_that_arrive_together_are_answered_in_the_order_they_were_typed()
    {
        using var player = Player.Start(display, "keys-together", 540, 960);
        player.Click("Fresh Boards Button");
        // A slip and its mend, then Enter, in one burst: Enter must find the mended code in the field.
        player.PressKeysTogether(("0", Key.Digit0), ("h", Key.H), ("4", Key.Digit4), ("g", Key.G), ("v", Key.V), ("1", Key.Digit1),
            ("BackSpace", Key.Backspace), ("0", Key.Digit0), ("Return", Key.Enter));
        var opened = player.Look("code-typed-together");
        Assert.Equal("0H4-GV0", player.Twin.Widgets.Controller.Fresh?.Code);
        Looks.Pieces(opened, player.Twin);
    }

    private static string? Focused(Player player) => player.Twin.Scene.Focus.Focused?.Owner.Name;

    /// <summary>The ring's light band, between two dark ones, a few pixels outside the focused button.</summary>
    private static void RingAround(Screenshot shot, GameTwin twin)
    {
        var ring = twin.RectOf("Focus Ring");
        var y = ring.Center.Y;
        shot.AssertAnyColor(Theme.GradientTop, [(ring.X + 3, y), (ring.X + 4, y), (ring.X + 5, y)], 24, "light band of the ring");
        shot.AssertAnyColor(Theme.Ink, [(ring.X + 7, y), (ring.X + 1, y)], 24, "dark band of the ring");
    }
}
