using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The one window: opening it (with 4x multisampling when the driver offers it), its size, the
/// borderless-fullscreen keys and closing it. Esc is the game's back key, so it never closes the window.
/// </summary>
internal static class GameWindow
{
    private const ConfigFlags BaseFlags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;

    public static void Open(HostOptions options, ILog log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(BaseFlags | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            // Some drivers offer no multisampled visual; a plain window is better than none.
            log.Write("The window could not be opened with multisampling; trying without.");
            Raylib.SetConfigFlags(BaseFlags);
            Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened. Is a display available (DISPLAY set, or run under xvfb-run)?");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 320);
        // Lines and shapes are drawn with either winding; 2D needs no face culling.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>The client area in screen units, the space the pointer is reported in.</summary>
    public static Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>F11 or Alt+Enter switch between the window and borderless fullscreen.</summary>
    public static void HandleFullscreenKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var enter = Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && enter)) Raylib.ToggleBorderlessWindowed();
    }

    public static bool CloseRequested => Raylib.WindowShouldClose();

    public static void Close() => Raylib.CloseWindow();
}
