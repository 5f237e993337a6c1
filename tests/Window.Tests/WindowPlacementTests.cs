/*
 * Runs the real game on a virtual screen and compares the window's geometry with what the launch
 * options, the preferences or the monitor call for. Tests of remembered placement either run the
 * game several times on one data folder or write preferences.txt themselves before starting it.
 * Each run must have ended before the next starts, because a folder admits one game at a time.
 */
using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.TestSupport;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>The first window fits the screen, and the window opens again where and as large as it was left.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowPlacementTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each starts with an empty folder and
    /// remembers nothing from another case.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    [Fact]
    public void On_a_1366_by_768_screen_the_first_window_is_portrait_and_whole_on_it()
    {
        using var laptop = new LaptopDisplay();
        using var game = GameSession.Start(laptop);

        var (x, y, width, height) = game.WindowGeometry();
        var shot = game.Quit();

        Assert.Equal((389, 691), (width, height));
        Assert.Equal((width, height), (shot.Width, shot.Height));
        // With the lower bound of 0, this upper bound keeps the right edge on the screen too, so
        // the whole window is visible.
        Assert.InRange(x, 0, LaptopDisplay.ScreenWidth - width);
        Assert.InRange(y, 0, LaptopDisplay.ScreenHeight - height);
        Looks.BackgroundInCorners(shot);
    }

    [Fact]
    public void Size_place_and_fullscreen_are_remembered_across_runs()
    {
        using (var first = GameSession.StartWithData(display, DataDir))
        {
            first.MoveWindow(150, 60);
            first.Resize(450, 800);
            first.CloseWindow();
        }

        using (var second = GameSession.StartWithData(display, DataDir))
        {
            Assert.Equal((150, 60, 450, 800), second.WindowGeometry());
            // Closing while fullscreen must store the fullscreen state without overwriting the
            // windowed size and place, which the third run still needs.
            second.Key("F11");
            second.CloseWindow();
        }

        using var third = GameSession.StartWithData(display, DataDir);
        var (_, _, width, height) = third.WindowGeometry();
        Assert.Equal(third.DisplaySize(), (width, height));
        // Leaving fullscreen in a run that began in it shows that the windowed placement came from
        // the preferences, not from this run's memory.
        third.Key("F11");
        third.Capture();
        Assert.Equal((150, 60, 450, 800), third.WindowGeometry());
        third.Quit();
    }

    [Fact]
    public void A_remembered_place_off_every_monitor_is_ignored_and_the_window_centred()
    {
        // Written before the game starts, since the placement is wanted when the window opens. The
        // size is usable and only the place is not, so 450x800 must survive while the position is
        // replaced by the centre.
        File.WriteAllText(Path.Combine(DataDir, "preferences.txt"),
            "windowFullscreen=0\nwindowHeight=800\nwindowWidth=450\nwindowX=4000\nwindowY=3000\n");

        using var game = GameSession.StartWithData(display, DataDir);
        var (x, y, width, height) = game.WindowGeometry();
        var (screenWidth, screenHeight) = game.DisplaySize();
        game.Quit();

        Assert.Equal((450, 800), (width, height));
        Assert.Equal(((screenWidth - width) / 2, (screenHeight - height) / 2), (x, y));
    }

    /// <summary>Preferences edited or damaged: a size far beyond the monitor, a place near the end of the integers.</summary>
    [Theory]
    [InlineData(16384, 16384, 100, 100)]
    [InlineData(450, 800, 2147483347, 100)]
    [InlineData(450, 800, 100, 2147483347)]
    public void A_remembered_size_beyond_the_monitor_or_a_place_beyond_it_opens_as_a_first_window_would(int rememberedWidth, int rememberedHeight, int x, int y)
    {
        // Adding the width of 450 to 2147483347 passes the largest int by 150, so a careless sum
        // would wrap to a negative edge. In the 16384 case the place (100, 100) is itself on the
        // screen, yet it is dropped along with the size.
        File.WriteAllText(Path.Combine(DataDir, "preferences.txt"),
            $"windowFullscreen=0\nwindowHeight={rememberedHeight}\nwindowWidth={rememberedWidth}\nwindowX={x}\nwindowY={y}\n");

        using var game = GameSession.StartWithData(display, DataDir);
        var (left, top, width, height) = game.WindowGeometry();
        var (screenWidth, screenHeight) = game.DisplaySize();
        game.Quit();

        // Comparing widths is enough to tell the cases apart: only the 16384 row is wider than the
        // screen, and the other rows keep their 450x800.
        var expected = rememberedWidth > screenWidth ? WindowFit.FirstSize(screenWidth, screenHeight) : (rememberedWidth, rememberedHeight);
        Assert.Equal(expected, (width, height));
        Assert.Equal(((screenWidth - width) / 2, (screenHeight - height) / 2), (left, top));
    }

    [Fact]
    public void A_size_asked_for_wins_over_the_remembered_one()
    {
        using (var first = GameSession.StartWithData(display, DataDir))
        {
            first.Resize(450, 800);
            first.CloseWindow();
        }

        // The first run left 450x800 in the same folder, so a result of 360x640 can only come from
        // the option.
        using var second = GameSession.StartWithData(display, DataDir, "--size", "360x640");
        var (_, _, width, height) = second.WindowGeometry();
        second.Quit();

        Assert.Equal((360, 640), (width, height));
    }

    [Fact]
    public void Ctrl_Q_quits_cleanly()
    {
        using var game = GameSession.Start(display);
        _ = game.WindowId;

        game.Key("ctrl+q");
        game.WaitForExit();

        // It left through the loop's own end, which keeps the window's placement.
        Assert.Contains(WindowMemory.WidthKey + "=", File.ReadAllText(Path.Combine(game.DataDir, "preferences.txt")));
    }

    private string DataDir => _folder.Path;

    public void Dispose() => _folder.Dispose();
}
