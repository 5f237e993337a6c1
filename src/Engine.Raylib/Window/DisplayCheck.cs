using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// What the window needs on Linux before raylib may try to open it: an X display that answers, an
/// OpenGL library that loads, and an X server that speaks GLX (one over SSH or in some VNC servers does
/// not). Without any of them, raylib does not fail but crashes inside window creation; so it does when
/// the driver makes no OpenGL 3.3 context, which is asked only once the window library says so.
/// The check's connection to the display stays open until the window is open: an X server resets
/// itself when its last client leaves (a bare Xvfb, or one started just for the game), and the window
/// library, connecting while it does, would fail and take raylib down with it.
/// </summary>
internal static unsafe class DisplayCheck
{
    private static nint _x11;
    private static nint _connection;
    private static string? _display;
    private static nint _gl;

    // The names the window library itself tries, in its order.
    private static readonly string[] GlLibraries = ["libGLX.so.0", "libGL.so.1", "libGL.so"];

    /// <summary>Null when the window can be opened, otherwise one line that names what is missing.</summary>
    public static string? Problem() =>
        OperatingSystem.IsLinux() ? Problem(Environment.GetEnvironmentVariable("DISPLAY")) : null;

    /// <summary>The check against the X display <paramref name="display"/>, the window's DISPLAY.</summary>
    internal static string? Problem(string? display) => DisplayProblem(display) ?? GlProblem() ?? GlxProblem();

    private static string? DisplayProblem(string? display)
    {
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display: DISPLAY is not set. Start the game from a desktop session, or under xvfb-run."
                : "No X display: DISPLAY is not set, and the game draws through X11 (XWayland on a Wayland desktop).";
        }
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "The X11 client library libX11.so.6 could not be loaded; install it (Debian: libx11-6).";
        var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        nint connection;
        fixed (byte* name = System.Text.Encoding.UTF8.GetBytes(display + "\0")) connection = open(name);
        if (connection == 0)
        {
            NativeLibrary.Free(x11);
            return $"The X display {display} cannot be reached (DISPLAY={display}).";
        }
        (_x11, _connection, _display) = (x11, connection, display);
        return null;
    }

    /// <summary>
    /// Null when the display that <see cref="Problem()"/> found can make the window's OpenGL 3.3 context,
    /// else one line that says why not. This loads the GL driver, which the window library loads anyway,
    /// so it is asked only once the window library has failed (<see cref="WindowOpeningWatch"/>).
    /// </summary>
    public static string? ContextProblem()
    {
        if (_connection == 0 || _gl == 0) return null;
        try
        {
            return GlContextCheck.DriverProblem(_x11, _connection, _gl, _display!);
        }
        catch (EntryPointNotFoundException)
        {
            // A GL library without GLX's calls: nothing more can be said of it than the window library's line.
            return null;
        }
    }

    /// <summary>The whole X screen's size in pixels (all monitors), while the check holds the display; else null.</summary>
    public static (int Width, int Height)? ScreenSize()
    {
        if (_connection == 0) return null;
        var screen = ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XDefaultScreen"))(_connection);
        var width = ((delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(_x11, "XDisplayWidth"))(_connection, screen);
        var height = ((delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(_x11, "XDisplayHeight"))(_connection, screen);
        return (width, height);
    }

    /// <summary>Closes the check's connection to the display; called once the window has its own.</summary>
    public static void ReleaseDisplay()
    {
        if (_connection == 0) return;
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(_x11, "XCloseDisplay");
        close(_connection);
        NativeLibrary.Free(_x11);
        (_x11, _connection, _display) = (0, 0, null);
    }

    private static string? GlProblem()
    {
        // Left loaded: the window library loads the same one straight after.
        foreach (var name in GlLibraries)
        {
            if (!NativeLibrary.TryLoad(name, out _gl)) continue;
            return null;
        }
        return $"No OpenGL library could be loaded ({string.Join(", ", GlLibraries)}); install an OpenGL driver (Debian: libgl1 and libgl1-mesa-dri).";
    }

    private static string? GlxProblem()
    {
        try
        {
            return GlContextCheck.ExtensionProblem(_connection, _gl, _display!);
        }
        catch (EntryPointNotFoundException)
        {
            // A GL library without GLX's calls: the window library finds out for itself.
            return null;
        }
    }
}

/// <summary>The window cannot be opened on this machine; the message is one line for the player.</summary>
public sealed class WindowUnavailableException(string message) : Exception(message)
{
    /// <summary>What the game exits with when it finds no window to open.</summary>
    public const int ExitCode = 1;
}
