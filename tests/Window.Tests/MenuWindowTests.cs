/*
 * Starts the built game on the test display and compares its pictures with a GameTwin, which
 * supplies the expected layout and state. In most tests a Player sends real input and keeps the
 * twin in step, then Look, Quit or CloseWindow yields the picture to check. Looks finds each
 * widget through the twin, so the twin must have the window's size and be on the same screen, or
 * the wrong pixels are examined.
 */
using LatticeLeap.Game;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>The built game in a real window, on its menus: what it draws, and how it answers real input.</summary>
[Collection(WindowCollection.Name)]
public sealed class MenuWindowTests(VirtualDisplay display)
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    [InlineData(360, 640)]
    public void The_game_opens_on_the_main_menu_over_a_background_that_fills_the_window(int width, int height)
    {
        // No Player is used here, so the twin is built by hand at the size passed to the game. It
        // only tells where the title should be.
        using var twin = new GameTwin(new Vector2(width, height), new GameOptions());

        var shot = GameSession.RunFrames(display, 20, "--size", $"{width}x{height}");
        shot.Save(Path.Combine(ShotFolder.Fresh($"menu-{width}x{height}"), "01-main-menu.png"));

        Assert.Equal((width, height), (shot.Width, shot.Height));
        Looks.BackgroundInCorners(shot);
        Looks.Ink(shot, twin, "Title");
    }

    [Fact]
    public void Clicking_play_opens_the_first_level_page()
    {
        using var player = Player.Start(display, "play-click", 540, 960);

        player.Click("Play Button");
        var shot = player.Look("page-1");

        Assert.True(player.Twin.Shown("Level1 Button"));
        Looks.Face(shot, player.Twin, "Level1 Button");
        // Level15 is the last level of the page and Level1 the first, so checking both shows that
        // the page is drawn from end to end.
        Looks.Face(shot, player.Twin, "Level15 Button");
    }

    [Fact]
    public void A_page_shown_again_after_the_window_let_its_textures_go_looks_as_it_did()
    {
        using var player = Player.Start(display, "page-again", 540, 960);
        player.Click("Play Button");
        var page = player.Look("page-1");

        // Resting on the main menu lets the page's textures go; coming back makes them again.
        player.PressBack();
        // The picture is not compared with anything; the call is here for the time the window
        // spends on the main menu.
        player.Look("main-menu");
        player.Click("Play Button");
        var again = player.Look("page-1-again");

        // The page down to its buttons: a house ad's banner may have come in below them meanwhile.
        var back = player.Twin.RectOf("Levels 1-15 Back Button");
        // The compared area runs from the window's top left corner across its full width to 8
        // pixels below the Back button. With a threshold of 0, even the smallest change inside it
        // counts.
        var buttons = new PixelRect(0, 0, page.Width, back.Y + back.Height + 8);
        Assert.True(player.Twin.Shown("Level1 Button"));
        Assert.Equal(0, again.ShareChanged(page, buttons, threshold: 0));
    }

    [Fact]
    public void A_press_dragged_off_a_button_before_its_release_is_no_click()
    {
        using var player = Player.Start(display, "press-off", 540, 960);

        // The press starts on the button and the release comes over the title. The menu must still
        // be showing afterwards, in the twin as well as in the window.
        player.PressOffWidget("Play Button", player.Twin.PixelOf("Title"));
        var shot = player.Look("still-main-menu");

        Assert.True(player.Twin.Shown("Play Button"));
        Looks.Face(shot, player.Twin, "Play Button");
    }

    [Fact]
    public void Escape_goes_back_a_screen_and_on_the_main_menu_does_not_quit()
    {
        using var player = Player.Start(display, "escape", 540, 960);
        player.Click("Play Button");

        player.PressBack();
        // The first press leaves the level page; this one arrives on the main menu, where the game
        // has to keep running so that Quit can still end it and return a picture.
        player.PressBack();
        var shot = player.Quit("main-menu-after-two-escapes");

        Assert.True(player.Twin.Shown("Play Button"));
        Looks.Ink(shot, player.Twin, "Title");
    }

    [Fact]
    public void Closing_the_window_quits_cleanly_and_keeps_the_last_frame()
    {
        using var player = Player.Start(display, "close", 540, 960);

        player.Click("Play Button");
        var shot = player.CloseWindow("closed-on-page-1");

        // The Level1 face proves that the kept frame was drawn after the click, since that button
        // belongs to the page and not to the main menu.
        Looks.Face(shot, player.Twin, "Level1 Button");
    }

    [Fact]
    public void A_resized_window_is_drawn_whole_with_the_menu_laid_out_anew()
    {
        using var player = Player.Start(display, "resized", 540, 960);

        player.Resize(900, 500);
        var shot = player.Look("resized-main-menu");

        Assert.Equal((900, 500), (shot.Width, shot.Height));
        Looks.BackgroundInCorners(shot);
        Looks.Face(shot, player.Twin, "Play Button");
    }

    [Fact]
    public void F11_fills_the_screen_with_the_background_and_lays_the_menu_out_for_it()
    {
        using var player = Player.Start(display, "fullscreen", 540, 960);
        var (width, height) = player.Window.DisplaySize();

        player.Window.Key("F11");
        // The key goes straight to the window, so the twin has to be given the new size
        // separately. Left at 540 by 960, it would place the Play button where the full-screen
        // layout does not.
        player.Twin.Resize(new Vector2(width, height));
        var shot = player.Look("fullscreen-main-menu");

        Assert.Equal((width, height), (shot.Width, shot.Height));
        Looks.BackgroundInCorners(shot);
        Looks.Face(shot, player.Twin, "Play Button");
    }
}
