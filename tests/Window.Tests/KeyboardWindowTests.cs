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
