namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>How the first window fits the monitor, and whether a remembered place is still on one.</summary>
public static class WindowFit
{
    public const int LargestWidth = 540;
    public const int LargestHeight = 960;

    /// <summary>The share of the monitor's height (and width) the first window may take.</summary>
    public const float MonitorShare = 0.9f;

    /// <summary>How much of a window must lie on a monitor for the player to see it and take hold of it.</summary>
    public const int GraspableSize = 100;

    /// <summary>
    /// Portrait 9:16 at most <see cref="MonitorShare"/> of the monitor's height, and narrow enough for
    /// its width, never larger than 540 x 960.
    /// </summary>
    public static (int Width, int Height) FirstSize(int monitorWidth, int monitorHeight)
    {
        var height = Math.Min(LargestHeight, (int)(monitorHeight * MonitorShare));
        height = Math.Min(height, (int)(monitorWidth * MonitorShare * 16 / 9));
        return ((int)MathF.Round(height * 9f / 16f), height);
    }

    /// <summary>
    /// The size a window opens at that had <paramref name="width"/> x <paramref name="height"/> last time:
    /// the same while it fits the monitor whole, else the size a first window gets on it, as after a
    /// change to a smaller monitor or a size that was never the window's own.
    /// </summary>
    public static (int Width, int Height) FitRemembered(int width, int height, int monitorWidth, int monitorHeight) =>
        width <= monitorWidth && height <= monitorHeight ? (width, height) : FirstSize(monitorWidth, monitorHeight);

    /// <summary>
    /// Whether a window at this place and size would show a graspable part of its top edge, where the
    /// title bar is, on one of the monitors; a place remembered from another set of monitors may not.
    /// Worked out in 64 bits: a place read from the preferences may be anything.
    /// </summary>
    public static bool IsOnAMonitor(int x, int y, int width, int height, IEnumerable<MonitorArea> monitors)
    {
        long need = Math.Min(GraspableSize, width);
        long top = Math.Min(GraspableSize, height);
        foreach (var m in monitors)
        {
            var across = Math.Min((long)x + width, (long)m.X + m.Width) - Math.Max(x, m.X);
            var down = Math.Min((long)y + top, (long)m.Y + m.Height) - Math.Max(y, m.Y);
            if (across >= need && down >= top) return true;
        }
        return false;
    }
}
