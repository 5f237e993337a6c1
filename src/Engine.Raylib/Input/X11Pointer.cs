using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The pointer read from the X server's own event stream, every press, release and move in order with
/// its position. raylib keeps only the button state of its last poll, so a press and release that
/// arrive together are lost there; its windowing library is built in without an export, so no callback
/// of ours can be put in. Instead a second connection lays an invisible input-only window over the
/// whole client area of the game's window: the pointer events land in it, the keys still go to raylib.
/// </summary>
internal sealed unsafe class X11Pointer : IPointerFeed
{
    /// <summary>The input window's size: more than any window, and within X's 16-bit coordinates.</summary>
    private const uint Cover = 32767;

    private readonly IntPtr _display;
    private bool _down;
    private Vector2 _last;

    private X11Pointer(IntPtr display, nuint window)
    {
        _display = display;
        var input = Xlib.XCreateWindow(display, window, 0, 0, Cover, Cover, 0, 0, Xlib.InputOnly, IntPtr.Zero, 0, IntPtr.Zero);
        Xlib.XSelectInput(display, input, Xlib.ButtonPressMask | Xlib.ButtonReleaseMask | Xlib.PointerMotionMask | Xlib.LeaveWindowMask);
        Xlib.XMapWindow(display, input);
        if (Xlib.XQueryPointer(display, input, out _, out _, out _, out _, out var x, out var y, out _) != 0) _last = Scaled(x, y);
        Xlib.XFlush(display);
    }

    /// <summary>The reader for the game's open window, or null where there is no X server to read (then the log says why, on Linux).</summary>
    public static X11Pointer? TryOpen(ILog log)
    {
        if (!OperatingSystem.IsLinux()) return null;
        IntPtr display;
        try
        {
            display = Xlib.XOpenDisplay(null);
        }
        catch (DllNotFoundException)
        {
            log.Write("libX11 was not found; a press and release that arrive together may be missed.");
            return null;
        }
        if (display == IntPtr.Zero)
        {
            log.Write("The X display could not be opened for pointer input; a press and release that arrive together may be missed.");
            return null;
        }
        var window = OwnWindow(display);
        if (window != 0) return new X11Pointer(display, window);
        Xlib.XCloseDisplay(display);
        log.Write("The game's X window was not found; a press and release that arrive together may be missed.");
        return null;
    }

    /// <summary>The common desktop values: no system setting is read here.</summary>
    public DoubleClickLimits DoubleClick => DoubleClickLimits.Desktop;

    public bool ReadInto(PointerQueue queue)
    {
        var activity = false;
        while (Xlib.XPending(_display) > 0)
        {
            Xlib.XNextEvent(_display, out var e);
            activity = true;
            switch (e.Type)
            {
                case Xlib.MotionNotify:
                    queue.Move(_last = Scaled(e.X, e.Y));
                    break;
                case Xlib.ButtonPress when e.Button == Xlib.LeftButton:
                    _down = true;
                    queue.Press(_last = Scaled(e.X, e.Y));
                    break;
                case Xlib.ButtonRelease when e.Button == Xlib.LeftButton:
                    _down = false;
                    queue.Release(_last = Scaled(e.X, e.Y));
                    break;
                case Xlib.LeaveNotify when e.Mode == Xlib.NotifyGrab && _down:
                    // Another program took the pointer (a window manager's shortcut, say), so this
                    // window will not see the release: the press ends where the pointer was.
                    _down = false;
                    queue.Release(_last);
                    break;
            }
        }
        return activity;
    }

    /// <summary>X reports window pixels; the scene works in screen units.</summary>
    private static Vector2 Scaled(int x, int y) => new Vector2(x, y) / GameWindow.Density;

    /// <summary>
    /// The X window of raylib's window. raylib hands out its windowing library's record of the window
    /// rather than the X id, and that library's lookup is not exported, so the id is read from the
    /// record. Other programs may show windows with this process's id (containers repeat ids on one
    /// server), so the id is the only sure way to the game's own window. It is taken only when the X
    /// server knows it as a window of this process, so a different library build finds nothing
    /// rather than a wrong window.
    /// </summary>
    private static nuint OwnWindow(IntPtr display)
    {
        var record = Raylib.GetWindowHandle();
        if (record == null) return 0;
        var window = *(nuint*)((byte*)record + WindowIdOffset);
        var pidAtom = Xlib.XInternAtom(display, "_NET_WM_PID", 0);
        // A value that names no window gives an error, which Xlib's own handler would end the process on.
        var previous = Xlib.XSetErrorHandler(&IgnoreError);
        try
        {
            return PidOf(display, window, pidAtom) == (nuint)Environment.ProcessId ? window : 0;
        }
        finally
        {
            Xlib.XSync(display, 0);
            Xlib.XSetErrorHandler(previous);
        }
    }

    /// <summary>Where GLFW 3.4, as built into raylib 5.5 for Linux, keeps the X id in its window record.</summary>
    private const int WindowIdOffset = 864;

    private static nuint PidOf(IntPtr display, nuint window, nuint pidAtom)
    {
        if (Xlib.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, Xlib.Cardinal, out _, out var format, out var items, out _, out var data) != 0) return 0;
        try
        {
            // Xlib hands 32-bit properties out as C longs.
            return format == 32 && items == 1 ? *(nuint*)data : 0;
        }
        finally
        {
            if (data is not null) Xlib.XFree(data);
        }
    }

    [UnmanagedCallersOnly]
    private static int IgnoreError(IntPtr display, IntPtr error) => 0;

    public void Dispose() => Xlib.XCloseDisplay(_display);
}
