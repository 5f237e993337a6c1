using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>On a screen of twice the standard density the window has twice the pixels and is still drawn whole.</summary>
[Collection(WindowCollection.Name)]
public sealed class HighDensityWindowTests(HighDensityDisplay display)
{
    private const int D = HighDensityDisplay.Density;

    [Fact]
    public void A_resized_high_density_window_is_drawn_whole_and_takes_clicks_where_they_land()
    {
        Assert.True(display.IsOwnServer, "The high-density tests need their own X server.");
        using var player = Player.Start(display, "high-density", 540, 960, density: D);
        const int width = 620, height = 500;

        player.Resize(width, height);
        player.Window.MoveWindow(0, 0);
        player.Click("Play Button");
        var shot = player.Quit("page-1");

        Assert.Equal((width * D, height * D), (shot.Width, shot.Height));
        Looks.BackgroundInCorners(shot);
        Looks.Face(shot, player.Twin, "Level1 Button");
    }
}
