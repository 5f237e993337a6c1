using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The pointer read from the messages Windows sends the game's window, every press, release and move
/// in order with its own position. raylib keeps only the button state of its last poll, so a press
/// and release that arrive in one poll are lost there; here the window procedure that raylib's
/// windowing library gave the window is wrapped by one of ours, which notes the pointer's messages
/// and passes every message on. Touch and pen arrive as the mouse messages Windows makes of them.
/// </summary>
internal sealed unsafe class WindowsPointer : IPointerFeed
{
    /// <summary>
    /// The reader of the game's one window, for the window procedure, which Windows calls as a plain
    /// function: a static method needs no delegate that could be collected, and compiles ahead of time.
    /// </summary>
    private static WindowsPointer? _open;

    /// <summary>The procedure ours stands in front of; kept after the reader goes, for messages still on their way.</summary>
    private static nint _previous;

    private readonly nint _window;
    private readonly List<(uint Message, Vector2 Position)> _arrived = new(64);
    private bool _activity;
    private bool _down;
    private Vector2 _last;

    private WindowsPointer(nint window, DoubleClickLimits doubleClick)
    {
        _window = window;
        DoubleClick = doubleClick;
    }

    public DoubleClickLimits DoubleClick { get; }

    /// <summary>The reader for the game's open window, or null where the window is not a Windows one or its procedure cannot be wrapped (then the log says why).</summary>
    public static WindowsPointer? TryOpen(ILog log)
    {
        if (!OperatingSystem.IsWindows()) return null;
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            log.Write("The game's window has no handle for its messages; a press and release that arrive together may be missed.");
            return null;
        }
        var reader = new WindowsPointer(window, SystemDoubleClick());
        _open = reader;
        Marshal.SetLastPInvokeError(0);
        var previous = User32.SetWindowLongPtrW(window, User32.WindowProcedure, (nint)(delegate* unmanaged<nint, uint, nuint, nint, nint>)&WindowProc);
        if (previous == 0)
        {
            _open = null;
            log.Write($"The window's messages could not be read (error {Marshal.GetLastPInvokeError()}); a press and release that arrive together may be missed.");
            return null;
        }
        _previous = previous;
        return reader;
    }

    public bool ReadInto(PointerQueue queue)
    {
        foreach (var (message, position) in _arrived)
        {
            switch (message)
            {
                case User32.LeftButtonDown:
                    queue.Press(position);
                    break;
                case User32.LeftButtonUp:
                    queue.Release(position);
                    break;
                default:
                    queue.Move(position);
                    break;
            }
        }
        _arrived.Clear();
        var activity = _activity;
        _activity = false;
        return activity;
    }

    /// <summary>
    /// Windows' own limits: its double-click time, and a circle around its double-click rectangle
    /// (which is centred on the first click), in screen units.
    /// </summary>
    private static DoubleClickLimits SystemDoubleClick()
    {
        var width = User32.GetSystemMetrics(User32.DoubleClickWidth);
        var height = User32.GetSystemMetrics(User32.DoubleClickHeight);
        var time = User32.GetDoubleClickTime();
        if (width <= 0 || height <= 0 || time == 0) return DoubleClickLimits.Desktop;
        var radius = new Vector2(width, height).Length() / 2f / GameWindow.Density.X;
        return new DoubleClickLimits(time / 1000.0, radius);
    }

    [UnmanagedCallersOnly]
    private static nint WindowProc(nint window, uint message, nuint wParam, nint lParam)
    {
        if (_open is { } reader && reader._window == window) reader.Note(message, lParam);
        var previous = _previous;
        if (message == User32.NonClientDestroy && _open?._window == window) _open = null;
        return User32.CallWindowProcW(previous, window, message, wParam, lParam);
    }

    /// <summary>Notes a message; it comes during the poll of the window's events, on the thread that reads them.</summary>
    private void Note(uint message, nint lParam)
    {
        switch (message)
        {
            case User32.MouseMove:
                _activity = true;
                _arrived.Add((message, _last = Position(lParam)));
                break;
            case User32.LeftButtonDown or User32.LeftButtonDoubleClick:
                _activity = true;
                _down = true;
                _arrived.Add((User32.LeftButtonDown, _last = Position(lParam)));
                break;
            case User32.LeftButtonUp:
                _activity = true;
                _down = false;
                _arrived.Add((message, _last = Position(lParam)));
                break;
            case User32.CaptureChanged or User32.MouseLeave when _down && User32.GetCapture() != _window:
                // Another window took the pointer (a system dialog, say), or it left without the
                // capture that brings the release here: the press ends where the pointer was.
                _activity = true;
                _down = false;
                _arrived.Add((User32.LeftButtonUp, _last));
                break;
            case > User32.MouseMove and <= User32.LastMouseMessage or User32.MouseLeave:
                _activity = true;
                break;
        }
    }

    /// <summary>The client-area pixel in a mouse message, signed (left of or above the window while captured), in screen units.</summary>
    private static Vector2 Position(nint lParam) => new Vector2((short)(lParam & 0xFFFF), (short)((lParam >> 16) & 0xFFFF)) / GameWindow.Density;

    public void Dispose()
    {
        if (_open != this) return;
        _open = null;
        // Put the window's own procedure back, unless something else wrapped it after us.
        if (User32.GetWindowLongPtrW(_window, User32.WindowProcedure) == (nint)(delegate* unmanaged<nint, uint, nuint, nint, nint>)&WindowProc)
            User32.SetWindowLongPtrW(_window, User32.WindowProcedure, _previous);
    }
}
