using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// What the window needs on Linux before raylib may try to open it: an X display that answers and an
/// OpenGL library that loads. Without either, raylib does not fail but crashes inside window creation.
/// </summary>
internal static unsafe class DisplayCheck
{
    // The names the window library itself tries, in its order.
    private static readonly string[] GlLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    /// <summary>Null when the window can be opened, otherwise one line that names what is missing.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        return DisplayProblem() ?? GlProblem();
    }

    private static string? DisplayProblem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display: DISPLAY is not set. Start the game from a desktop session, or under xvfb-run."
                : "No X display: DISPLAY is not set, and the game draws through X11 (XWayland on a Wayland desktop).";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "The X11 client library libX11.so.6 could not be loaded; install it (Debian: libx11-6).";
        try
        {
            var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var connection = open(0);
            if (connection == 0) return $"The X display {display} cannot be reached (DISPLAY={display}).";
            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static string? GlProblem()
    {
        // Left loaded: the window library loads the same one straight after.
        foreach (var name in GlLibraries)
        {
            if (NativeLibrary.TryLoad(name, out _)) return null;
        }
        return $"No OpenGL library could be loaded ({string.Join(", ", GlLibraries)}); install an OpenGL driver (Debian: libgl1 and libgl1-mesa-dri).";
    }
}

/// <summary>The window cannot be opened on this machine; the message is one line for the player.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message);
