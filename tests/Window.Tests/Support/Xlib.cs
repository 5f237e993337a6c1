using System.Runtime.InteropServices;
using System.Text;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>
/// What the tests ask of an X server directly, through Xlib: the desktop's density setting, and the
/// close request a window manager sends when the player closes a window.
/// </summary>
internal static class Xlib
{
    private const string Library = "libX11.so.6";
    private const int PropModeReplace = 0;
    private const int ClientMessage = 33;

    /// <summary>Sets "Xft.dpi", where toolkits on X11 read the screen's density from.</summary>
    public static void SetDotsPerInch(string display, int dpi) => WithDisplay(display, connection =>
    {
        var root = XDefaultRootWindow(connection);
        var data = Encoding.ASCII.GetBytes($"Xft.dpi:\t{dpi}\n");
        XChangeProperty(connection, root, XInternAtom(connection, "RESOURCE_MANAGER", 0), XInternAtom(connection, "STRING", 0), 8, PropModeReplace, data, data.Length);
    });

    /// <summary>Asks the window to close, as its close button would (WM_DELETE_WINDOW).</summary>
    public static void RequestClose(string display, nuint window) => WithDisplay(display, connection =>
    {
        var message = new ClientMessageEvent
        {
            Type = ClientMessage,
            Window = window,
            MessageType = XInternAtom(connection, "WM_PROTOCOLS", 0),
            Format = 32,
            Protocol = XInternAtom(connection, "WM_DELETE_WINDOW", 0),
        };
        if (XSendEvent(connection, window, 0, 0, ref message) == 0) throw new InvalidOperationException("The close request could not be sent.");
    });

    private static void WithDisplay(string display, Action<IntPtr> work)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"Could not connect to X display {display}.");
        try
        {
            work(connection);
            XSync(connection, 0);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    /// <summary>XClientMessageEvent as laid out on 64-bit Linux, padded to the size of an XEvent.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct ClientMessageEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(32)] public nuint Window;
        [FieldOffset(40)] public nuint MessageType;
        [FieldOffset(48)] public int Format;
        [FieldOffset(56)] public nuint Protocol;
    }

    [DllImport(Library)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Library)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(Library)]
    private static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport(Library)]
    private static extern int XChangeProperty(IntPtr display, nuint window, nuint property, nuint type, int format, int mode, byte[] data, int elements);

    [DllImport(Library)]
    private static extern int XSendEvent(IntPtr display, nuint window, int propagate, nint eventMask, ref ClientMessageEvent message);

    [DllImport(Library)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(Library)]
    private static extern int XCloseDisplay(IntPtr display);
}
