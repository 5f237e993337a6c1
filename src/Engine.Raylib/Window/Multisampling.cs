using System.Runtime.InteropServices;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Opens the window with 4x multisampling only where the GL driver does it in hardware. On a software
/// renderer (llvmpipe and the like, as on virtual screens) multisampling costs more than the whole
/// game, and lines and pictures are smoothed by the game already. The driver is known only once a GL
/// context exists, so where it can be asked the window opens hidden without multisampling first and
/// is opened again with it when the driver turns out to be hardware.
/// </summary>
internal static class Multisampling
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>Starts the log line that names a hardware renderer, for which the window is multisampled.</summary>
    public const string HardwareLogPrefix = "GL renderer in hardware:";

    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software", "swiftshader", "gdi generic"];

    /// <summary>The window was opened on a software renderer (known only where the driver can be asked).</summary>
    public static bool OnSoftwareRenderer { get; private set; }

    /// <summary>Opens the window hidden (<paramref name="flags"/> must say so); the caller shows it once it is placed.</summary>
    public static void InitWindow(ConfigFlags flags, int width, int height, string title, ILog log)
    {
        if (!RendererQuery.IsAvailable)
        {
            Open(flags | ConfigFlags.Msaa4xHint, width, height, title, log);
            return;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) return;
        var renderer = RendererQuery.Renderer();
        OnSoftwareRenderer = IsSoftware(renderer);
        if (OnSoftwareRenderer) return;
        log.Write($"{HardwareLogPrefix} {renderer}; the window opens again, multisampled.");
        Raylib.CloseWindow();
        Open(flags | ConfigFlags.Msaa4xHint, width, height, title, log);
    }

    internal static bool IsSoftware(string? renderer) =>
        renderer is not null && SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    private static void Open(ConfigFlags flags, int width, int height, string title, ILog log)
    {
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, title);
        if (Raylib.IsWindowReady() || (flags & ConfigFlags.Msaa4xHint) == 0) return;
        // Some drivers offer no multisampled visual; a plain window is better than none.
        log.Write("The window could not be opened with multisampling; trying without.");
        Raylib.SetConfigFlags(flags & ~ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, title);
    }

    /// <summary>The GL renderer's name, read through raylib's own GL loader where it can be.</summary>
    private static unsafe class RendererQuery
    {
        public static bool IsAvailable { get; } = GladFunctions.Slot("glGetString") != 0;

        public static string? Renderer()
        {
            var getString = (delegate* unmanaged<uint, byte*>)GladFunctions.Function("glGetString");
            return getString == null ? null : Marshal.PtrToStringUTF8((nint)getString(GlRenderer));
        }
    }
}
