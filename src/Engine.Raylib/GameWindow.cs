using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The one window: opening it (multisampled on hardware GL drivers), its size, the
/// borderless-fullscreen keys and closing it. Esc is the game's back key, so it never closes the window.
/// </summary>
internal static class GameWindow
{
    private const ConfigFlags BaseFlags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;

    public static void Open(HostOptions options, ILog log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Multisampling.InitWindow(BaseFlags, options, log);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened. Is a display available (DISPLAY set, or run under xvfb-run)?");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        // Lines and shapes are drawn with either winding; 2D needs no face culling.
        Rlgl.DisableBackfaceCulling();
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
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var enter = input.WentDown(KeyboardKey.Enter) || input.WentDown(KeyboardKey.KpEnter);
        if (input.WentDown(KeyboardKey.F11) || (alt && enter)) Raylib.ToggleBorderlessWindowed();
    }

    public static bool CloseRequested => Raylib.WindowShouldClose();

    public static void Close() => Raylib.CloseWindow();
}
