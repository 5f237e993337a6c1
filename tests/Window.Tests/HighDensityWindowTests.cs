using System.Numerics;
using LatticeLeap.Engine;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>On a screen of twice the standard density the window has twice the pixels and is still drawn whole.</summary>
[Collection(HighDensityCollection.Name)]
public sealed class HighDensityWindowTests(HighDensityDisplay display)
{
    private const int D = HighDensityDisplay.Density;

    [Fact]
    public void A_resized_high_density_window_is_drawn_whole_and_takes_clicks_where_they_land()
    {
        Assert.True(display.IsOwnServer, "The high-density tests need their own X server.");
        using var game = GameSession.Start(display);
        const int width = 700, height = 500;

        game.Resize(width * D, height * D);
        var button = UiViewport.For(new Vector2(width, height)).UiToScreen(DemoScene.ButtonRect.Center) * D;
        game.Click((int)button.X, (int)button.Y);
        var shot = game.Quit();

        Assert.Equal((width * D, height * D), (shot.Width, shot.Height));
        shot.AssertColor(DemoScene.Background, 2, 2, what: "Top left corner");
        shot.AssertColor(DemoScene.Background, width * D - 3, height * D - 3, what: "Bottom right corner");
        shot.AssertColor(DemoScene.ClickColors[0], width * D / 2, height * D / 2, what: "Centre disc after the click");
    }
}
