using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The one window: opening it (multisampled on hardware GL drivers) at a size and place that
/// fit the monitor, its size, borderless fullscreen and its keys, the quit key and closing it. Esc is
/// the game's back key, so it never closes the window.
/// </summary>
internal static class GameWindow
{
    // Opened hidden, so that it is seen only once its size and place fit the monitor.
    private const ConfigFlags BaseFlags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow;

    /// <summary>The plain window's placement from before it last went fullscreen.</summary>
    private static WindowPlacement? _windowed;

    /// <param name="beside">Starts the work that runs while the window opens, once a display is known to be there.</param>
    public static void Open(HostOptions options, ILog log, Func<StartupResult<Picture[]>?> beside)
    {
        StartupResult<Picture[]>? icons;
        try
        {
            if (DisplayCheck.Problem() is { } problem) throw new WindowUnavailableException(problem);
            icons = beside();
            var (width, height) = options.Size ?? (WindowFit.LargestWidth, WindowFit.LargestHeight);
            // A remembered size larger than the whole screen would first be made as large as it says.
            if (options.SizeRemembered && DisplayCheck.ScreenSize() is var (screenWidth, screenHeight))
                (width, height) = (Math.Min(width, screenWidth), Math.Min(height, screenHeight));
            WindowOpeningWatch.Open(log, () => Multisampling.InitWindow(BaseFlags, width, height, options.Title, log));
        }
        finally
        {
            DisplayCheck.ReleaseDisplay();
        }
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException("The window could not be opened, although a display and an OpenGL library were found.");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        // Lines and shapes are drawn with either winding; 2D needs no face culling.
        Rlgl.DisableBackfaceCulling();
        if (icons is not null) WindowIcon.Set(icons.Wait());
        Place(options);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        if (options.Fullscreen) SetFullscreen(true);
    }

    /// <summary>
    /// Without a size asked for, the window is made to fit the monitor it opened on and centred there, and
    /// so is a remembered size that no longer fits it; a place asked for is taken when a graspable part of
    /// the window would be on some monitor.
    /// </summary>
    private static void Place(HostOptions options)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var area = MonitorAt(monitor);
        var units = DesktopUnitsPerScreenUnit;
        var (monitorWidth, monitorHeight) = ((int)(area.Width / units.X), (int)(area.Height / units.Y));
        var (width, height) = options.Size ?? WindowFit.FirstSize(monitorWidth, monitorHeight);
        var refitted = options.SizeRemembered && WindowFit.FitRemembered(width, height, monitorWidth, monitorHeight) != (width, height);
        if (refitted) (width, height) = WindowFit.FitRemembered(width, height, monitorWidth, monitorHeight);
        if (options.Size is null || refitted) Resize(width, height);
        var (w, h) = ((int)(width * units.X), (int)(height * units.Y));
        var monitors = Enumerable.Range(0, Raylib.GetMonitorCount()).Select(MonitorAt);
        if (!refitted && options.Position is var (x, y) && WindowFit.IsOnAMonitor(x, y, w, h, monitors))
            Raylib.SetWindowPosition(x, y);
        else if (options.Size is null || options.Position is not null || refitted)
            Raylib.SetWindowPosition(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2);
    }

    /// <summary>Resizes the window and waits a moment for the system to say so, so the first frame is drawn at the new size.</summary>
    private static void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        var wanted = new Vector2(width, height);
        for (var tries = 0; tries < 100 && MeasureScreen() != wanted; tries++)
        {
            Thread.Sleep(2);
            Raylib.PollInputEvents();
        }
    }

    private static MonitorArea MonitorAt(int monitor)
    {
        var position = Raylib.GetMonitorPosition(monitor);
        return new MonitorArea((int)position.X, (int)position.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
    }

    /// <summary>Desktop coordinates (those of monitors and window places) per screen unit: pixels except on macOS.</summary>
    private static Vector2 DesktopUnitsPerScreenUnit => OperatingSystem.IsMacOS() ? Vector2.One : Density;

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Switches borderless fullscreen on or off, keeping the plain window's placement to remember.</summary>
    public static void SetFullscreen(bool on)
    {
        if (on == IsFullscreen) return;
        if (on) _windowed = PlainPlacement();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Where the plain window is and how large, and whether it fills the screen now.</summary>
    public static WindowPlacement Placement =>
        IsFullscreen && _windowed is { } windowed ? windowed with { Fullscreen = true } : PlainPlacement();

    private static WindowPlacement PlainPlacement()
    {
        var screen = MeasureScreen();
        var position = Raylib.GetWindowPosition();
        return new WindowPlacement((int)MathF.Round(screen.X), (int)MathF.Round(screen.Y), (int)position.X, (int)position.Y, Fullscreen: false);
    }

    /// <summary>Framebuffer pixels per screen unit: 1 on a standard screen, 2 on a typical high-density one.</summary>
    public static Vector2 Density
    {
        get
        {
            var d = Raylib.GetWindowScaleDPI();
            return new Vector2(d.X > 0f ? d.X : 1f, d.Y > 0f ? d.Y : 1f);
        }
    }

    /// <summary>
    /// The client area in screen units, and the pointer put in the same units. raylib's own screen
    /// size is in screen units when the window opens but in pixels after a resize on a high-density
    /// screen, so it is worked out here from the framebuffer (macOS reports screen units throughout).
    /// </summary>
    public static Vector2 MeasureScreen()
    {
        if (OperatingSystem.IsMacOS()) return new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var density = Density;
        Raylib.SetMouseScale(1f / density.X, 1f / density.Y);
        return new Vector2(Raylib.GetRenderWidth() / density.X, Raylib.GetRenderHeight() / density.Y);
    }

    /// <summary>The framebuffer size in pixels for a client area of <paramref name="screen"/> units.</summary>
    public static (int Width, int Height) PixelSize(Vector2 screen)
    {
        var density = Density;
        return (Math.Max(1, (int)MathF.Round(screen.X * density.X)), Math.Max(1, (int)MathF.Round(screen.Y * density.Y)));
    }

    /// <summary>F11 or Alt+Enter switch between the window and borderless fullscreen.</summary>
    public static void HandleFullscreenKeys(InputReader input)
    {
        var altEnter = input.WentDownWith(KeyboardKey.Enter, KeyModifiers.Alt) || input.WentDownWith(KeyboardKey.KpEnter, KeyModifiers.Alt);
        if (input.WentDown(KeyboardKey.F11) || altEnter) SetFullscreen(!IsFullscreen);
    }

    /// <summary>Ctrl+Q, or Cmd+Q on macOS, quits as closing the window does.</summary>
    public static bool QuitKeyPressed(InputReader input) =>
        input.WentDownWith(KeyboardKey.Q, OperatingSystem.IsMacOS() ? KeyModifiers.Command : KeyModifiers.Control);

    public static bool CloseRequested => Raylib.WindowShouldClose();

    public static void Close() => Raylib.CloseWindow();
}
