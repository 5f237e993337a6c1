using LatticeLeap.Engine;
using LatticeLeap.Engine.RaylibBackend;

namespace LatticeLeap;

/// <summary>The window's size, place and fullscreen state, kept in the preferences from one run to the next.</summary>
public static class WindowMemory
{
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string FullscreenKey = "windowFullscreen";

    // Sizes outside this range were never the window's own: the file was edited or damaged.
    private const int Smallest = 100;
    private const int Largest = 16384;

    /// <summary>The placement of the last run, or null when none was kept.</summary>
    public static WindowPlacement? Recall(IPreferences preferences)
    {
        var width = preferences.GetInt(WidthKey);
        var height = preferences.GetInt(HeightKey);
        if (width is < Smallest or > Largest || height is < Smallest or > Largest) return null;
        return new WindowPlacement(width, height, preferences.GetInt(XKey), preferences.GetInt(YKey), preferences.GetInt(FullscreenKey) == 1);
    }

    public static void Keep(IPreferences preferences, WindowPlacement placement)
    {
        if (Recall(preferences) == placement) return;
        preferences.SetInt(WidthKey, placement.Width);
        preferences.SetInt(HeightKey, placement.Height);
        preferences.SetInt(XKey, placement.X);
        preferences.SetInt(YKey, placement.Y);
        preferences.SetInt(FullscreenKey, placement.Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// How the window opens: a size asked for on the command line wins, as a plain window at the
    /// remembered place; otherwise as it was last time; otherwise fitting the monitor.
    /// </summary>
    public static HostOptions Apply(HostOptions options, LaunchOptions launch, WindowPlacement? remembered)
    {
        var position = remembered is null ? ((int, int)?)null : (remembered.X, remembered.Y);
        if (launch.Width is { } width && launch.Height is { } height)
            return options with { Size = (width, height), Position = position };
        return remembered is null
            ? options
            : options with { Size = (remembered.Width, remembered.Height), SizeRemembered = true, Position = position, Fullscreen = remembered.Fullscreen };
    }
}
