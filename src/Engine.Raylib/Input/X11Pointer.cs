using System.Numerics;
using System.Runtime.InteropServices;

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
        var window = FindWindow(display, (nuint)Environment.ProcessId);
        if (window != 0) return new X11Pointer(display, window);
        Xlib.XCloseDisplay(display);
        log.Write("The game's X window was not found; a press and release that arrive together may be missed.");
        return null;
    }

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
    /// The window that this process shows, found by the process id that its windowing library sets on
    /// it, anywhere under the root (a window manager puts it inside a frame).
    /// </summary>
    private static nuint FindWindow(IntPtr display, nuint pid)
    {
        var pidAtom = Xlib.XInternAtom(display, "_NET_WM_PID", 0);
        // Other programs' windows may go away during the search; their errors are no concern of ours,
        // and Xlib's own handler would end the process on them.
        var previous = Xlib.XSetErrorHandler(&IgnoreError);
        try
        {
            return Search(display, Xlib.XDefaultRootWindow(display), pidAtom, pid);
        }
        finally
        {
            Xlib.XSync(display, 0);
            Xlib.XSetErrorHandler(previous);
        }
    }

    private static nuint Search(IntPtr display, nuint window, nuint pidAtom, nuint pid)
    {
        if (PidOf(display, window, pidAtom) == pid) return window;
        if (Xlib.XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return 0;
        try
        {
            for (var i = 0; i < count; i++)
                if (Search(display, children[i], pidAtom, pid) is not 0 and var found) return found;
            return 0;
        }
        finally
        {
            if (children is not null) Xlib.XFree(children);
        }
    }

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
