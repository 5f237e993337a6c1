/*
 * Checks the window arithmetic in WindowFit as plain numbers, with no window or display opened.
 * FirstSize gives a new window's size, IsOnAMonitor judges a remembered position, and
 * FitRemembered keeps a remembered size or falls back to FirstSize's answer for that monitor.
 */
using LatticeLeap.Engine.RaylibBackend;

namespace LatticeLeap.Window.Tests;

public sealed class WindowFitTests
{
    /// <summary>
    /// At 1366x768, nine tenths of the height is 691 and 9/16 of that rounds to 389; at 400x1000
    /// the width binds instead, giving 360x640.
    /// </summary>
    [Theory]
    [InlineData(1366, 768, 389, 691)]
    [InlineData(1280, 1024, 518, 921)]
    [InlineData(1920, 1200, 540, 960)]
    [InlineData(3840, 2160, 540, 960)]
    [InlineData(800, 600, 304, 540)]
    [InlineData(400, 1000, 360, 640)]
    public void The_first_window_is_portrait_within_nine_tenths_of_the_monitor_and_at_most_540_by_960(
        int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowFit.FirstSize(monitorWidth, monitorHeight));
    }

    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 200, 1280, 1024)];

    /// <summary>
    /// At x = -400 a 540-wide window still shows 140 pixels; at -500 only 40, too few. Near
    /// 2147483647, adding the window's size overflows an int.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(-400, 50, true)]
    [InlineData(1880, 300, true)]
    [InlineData(2500, 1100, true)]
    [InlineData(-500, 50, false)]
    [InlineData(100, -20, false)]
    [InlineData(100, 1000, false)]
    [InlineData(3150, 300, false)]
    [InlineData(2000, 100, false)]
    [InlineData(5000, 5000, false)]
    [InlineData(2147483347, 100, false)]
    [InlineData(100, 2147483347, false)]
    [InlineData(-2147483648, 100, false)]
    [InlineData(2147483647, 2147483647, false)]
    public void A_remembered_place_counts_only_with_a_graspable_top_edge_on_some_monitor(int x, int y, bool on)
    {
        Assert.Equal(on, WindowFit.IsOnAMonitor(x, y, 540, 960, TwoMonitors));
    }

    /// <summary>
    /// One side too long replaces both.
    /// </summary>
    [Theory]
    [InlineData(450, 800, 1280, 1024, 450, 800)]
    [InlineData(1280, 1024, 1280, 1024, 1280, 1024)]
    [InlineData(16384, 16384, 1280, 1024, 518, 921)]
    [InlineData(540, 1200, 1920, 1080, 540, 960)]
    [InlineData(2000, 500, 1366, 768, 389, 691)]
    public void A_remembered_size_stays_while_it_fits_the_monitor_and_else_is_a_first_windows(
        int width, int height, int monitorWidth, int monitorHeight, int fittedWidth, int fittedHeight)
    {
        Assert.Equal((fittedWidth, fittedHeight), WindowFit.FitRemembered(width, height, monitorWidth, monitorHeight));
    }
}
