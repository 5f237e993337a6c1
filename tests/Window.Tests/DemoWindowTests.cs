/*
 * Starts the built game on a virtual display, sends it real clicks, keys and resizes, and checks
 * single pixels of the frame it leaves. RunFrames serves the test without input; the others start
 * a session, act, and take the last frame from Quit or CloseWindow. The centre disc's colour tells
 * which input reached the scene, and the corners tell whether the whole window was drawn.
 */
using System.Numerics;
using LatticeLeap.Engine;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>The built game in a real window: what it draws, and how it answers real input.</summary>
[Collection(WindowCollection.Name)]
public sealed class DemoWindowTests(VirtualDisplay display)
{
    /// <summary>
    /// A portrait window, a landscape one, and one with odd sides, whose centre rounds down to
    /// pixel (166, 388).
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(333, 777)]
    public void The_background_fills_the_window_and_the_centre_disc_sits_in_its_middle(int width, int height)
    {
        var shot = GameSession.RunFrames(display, 20, "--size", $"{width}x{height}");

        Assert.Equal((width, height), (shot.Width, shot.Height));
        shot.AssertColor(DemoScene.Background, 2, 2, what: "Top left corner");
        shot.AssertColor(DemoScene.Background, width - 3, height - 3, what: "Bottom right corner");
        shot.AssertColor(DemoScene.CentreColor, width / 2, height / 2, what: "Window centre");
    }

    [Fact]
    public void Clicking_the_button_recolours_the_centre_disc()
    {
        using var game = GameSession.Start(display);
        // Start is given no size here, so this and the fixed point (270, 480), the window's
        // middle, rely on it opening at 540 x 960.
        var (x, y) = ButtonCentre(new Vector2(540, 960));

        game.Click(x, y);
        var shot = game.Quit();

        shot.AssertColor(DemoScene.ClickColors[0], 270, 480, what: "Centre disc after one click");
    }

    [Fact]
    public void Closing_the_window_quits_cleanly_and_keeps_the_last_frame()
    {
        using var game = GameSession.Start(display);
        var (x, y) = ButtonCentre(new Vector2(540, 960));

        game.Click(x, y);
        var shot = game.CloseWindow();

        shot.AssertColor(DemoScene.ClickColors[0], 270, 480, what: "Centre disc in the frame saved on closing");
    }

    [Fact]
    public void A_press_that_leaves_the_button_before_release_is_no_click()
    {
        using var game = GameSession.Start(display);
        var (x, y) = ButtonCentre(new Vector2(540, 960));

        // Only the height changes, from the button to the middle of the window, so the release
        // lands off the button.
        game.Drag([(x, y), (x, 480)]);
        var shot = game.Quit();

        shot.AssertColor(DemoScene.CentreColor, 270, 480, what: "Centre disc after a press dragged off the button");
    }

    [Fact]
    public void Escape_reaches_the_scene_as_the_back_key_and_does_not_close_the_window()
    {
        using var game = GameSession.Start(display);

        game.Key("Escape");
        var shot = game.Quit();

        // This colour needs a scene that received the key and went on drawing afterwards.
        shot.AssertColor(DemoScene.BackColor, 270, 480, what: "Centre disc after Escape");
    }

    [Fact]
    public void A_resized_window_is_drawn_whole()
    {
        using var game = GameSession.Start(display);

        game.Resize(900, 500);
        var shot = game.Quit();

        Assert.Equal((900, 500), (shot.Width, shot.Height));
        // Three pixels in from 900 x 500. It lies outside the old 540-pixel width, so a frame
        // still drawn at the old size would miss it.
        shot.AssertColor(DemoScene.Background, 897, 497, what: "Bottom right corner after the resize");
        shot.AssertColor(DemoScene.CentreColor, 450, 250, what: "Window centre after the resize");
    }

    [Fact]
    public void F11_fills_the_screen_with_the_background_and_keeps_the_world_centred()
    {
        using var game = GameSession.Start(display);
        // Asked of the running display, so the test holds at whatever resolution that has.
        var (width, height) = game.DisplaySize();

        game.Key("F11");
        var shot = game.Quit();

        Assert.Equal((width, height), (shot.Width, shot.Height));
        shot.AssertColor(DemoScene.Background, width - 3, height - 3, what: "Bottom right corner in fullscreen");
        shot.AssertColor(DemoScene.CentreColor, width / 2, height / 2, what: "Screen centre in fullscreen");
    }

    /// <summary>
    /// Maps the button's centre from UI units to window pixels through the engine's own viewport,
    /// so clicks follow the layout; the casts drop any fraction of a pixel.
    /// </summary>
    private static (int X, int Y) ButtonCentre(Vector2 window)
    {
        var centre = UiViewport.For(window).UiToScreen(DemoScene.ButtonRect.Center);
        return ((int)centre.X, (int)centre.Y);
    }
}
