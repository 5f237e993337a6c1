/*
 * Covers how a window placement travels through preferences and into the options the window opens
 * with. Keep and Recall are checked as a round trip over in-memory preferences, and Apply is
 * checked for how it weighs launch arguments against a remembered placement. No window is opened.
 */
using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Window.Tests;

public sealed class WindowMemoryTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no stored value carries over
    /// to another.
    /// </summary>
    private readonly MemoryPreferences _preferences = new();

    [Fact]
    public void A_kept_placement_is_recalled_beside_the_start_counter_which_stays_as_it_was()
    {
        _preferences.SetInt("gameOpenCounter", 7);
        // The negative x checks that a place left of the origin survives storage.
        var placement = new WindowPlacement(450, 800, -30, 60, Fullscreen: true);

        WindowMemory.Keep(_preferences, placement);

        Assert.Equal(placement, WindowMemory.Recall(_preferences));
        Assert.Equal(7, _preferences.GetInt("gameOpenCounter"));
    }

    /// <summary>
    /// Each row breaks the size differently: both values zero, a width of 50 that is too small, and
    /// a height of 20000 that is too large.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(50, 800)]
    [InlineData(450, 20000)]
    public void Nothing_is_recalled_without_a_size_the_window_could_have_had(int width, int height)
    {
        _preferences.SetInt(WindowMemory.WidthKey, width);
        _preferences.SetInt(WindowMemory.HeightKey, height);

        Assert.Null(WindowMemory.Recall(_preferences));
    }

    /// <summary>
    /// Fullscreen is true here so that the tests can tell whether Apply carries it over or drops
    /// it.
    /// </summary>
    private static readonly WindowPlacement Remembered = new(450, 800, 150, 60, Fullscreen: true);

    [Fact]
    public void The_window_opens_as_it_was_left()
    {
        var options = WindowMemory.Apply(new HostOptions { Title = DesktopApp.WindowTitle }, LaunchOptions.Parse([]), Remembered);

        // The cast gives the expected tuple the same nullable type as the option, so both
        // arguments of Assert.Equal agree.
        Assert.Equal(((int, int)?)(450, 800), options.Size);
        Assert.Equal(((int, int)?)(150, 60), options.Position);
        Assert.True(options.Fullscreen);
    }

    [Fact]
    public void A_size_asked_for_opens_a_plain_window_of_that_size_at_the_remembered_place()
    {
        var options = WindowMemory.Apply(new HostOptions { Title = DesktopApp.WindowTitle }, LaunchOptions.Parse(["--size", "360x640"]), Remembered);

        Assert.Equal(((int, int)?)(360, 640), options.Size);
        Assert.Equal(((int, int)?)(150, 60), options.Position);
        // An explicit size overrides the remembered fullscreen state as well as the remembered
        // size; only the position is kept.
        Assert.False(options.Fullscreen);
    }

    [Fact]
    public void With_nothing_remembered_or_asked_for_the_window_fits_the_monitor()
    {
        var options = WindowMemory.Apply(new HostOptions { Title = DesktopApp.WindowTitle }, LaunchOptions.Parse([]), remembered: null);

        // Size and position stay null rather than receiving defaults, which leaves the choice open
        // until the monitor is known.
        Assert.Null(options.Size);
        Assert.Null(options.Position);
        Assert.False(options.Fullscreen);
    }
}
