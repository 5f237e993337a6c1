using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>
/// What the tests ask of an X server directly, through Xlib: the desktop's density setting, the
/// close request a window manager sends when the player closes a window, what a window shows, and
/// another program's window.
/// </summary>
internal static class Xlib
{
    private const string Library = "libX11.so.6";
    private const int PropModeReplace = 0;
    private const int ClientMessage = 33;
    private const int ZPixmap = 2;
    private const int LeastSignificantByteFirst = 0;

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

    /// <summary>
    /// The window's pixels as the screen shows them now, as 0..255 RGBA rows from the top. The window
    /// must lie wholly on the screen: X has no pixels for the parts outside it.
    /// </summary>
    public static (byte[] Rgba, int Width, int Height) Capture(string display, nuint window) => WithDisplay(display, connection =>
    {
        XGetGeometry(connection, window, out var root, out _, out _, out var width, out var height, out _, out _);
        XGetGeometry(connection, root, out _, out _, out _, out var screenWidth, out var screenHeight, out _, out _);
        XTranslateCoordinates(connection, window, root, 0, 0, out var left, out var top, out _);
        if (left < 0 || top < 0 || left + width > screenWidth || top + height > screenHeight)
            throw new InvalidOperationException(
                $"The {width}x{height} window at ({left}, {top}) does not fit on the {screenWidth}x{screenHeight} screen, so it cannot be captured.");

        var image = XGetImage(connection, window, 0, 0, width, height, ulong.MaxValue, ZPixmap);
        if (image == IntPtr.Zero) throw new InvalidOperationException("The X server returned no image of the window.");
        try
        {
            return (ToRgba(image), (int)width, (int)height);
        }
        finally
        {
            XDestroyImage(image);
        }
    });

    /// <summary>Reads an XImage of 32 bits a pixel with one byte per colour, wherever its masks put them.</summary>
    private static byte[] ToRgba(IntPtr image)
    {
        // Field offsets of XImage on 64-bit Linux.
        var width = Marshal.ReadInt32(image, 0);
        var height = Marshal.ReadInt32(image, 4);
        var data = Marshal.ReadIntPtr(image, 16);
        var byteOrder = Marshal.ReadInt32(image, 24);
        var bytesPerLine = Marshal.ReadInt32(image, 44);
        var bitsPerPixel = Marshal.ReadInt32(image, 48);
        var masks = new[] { (uint)Marshal.ReadInt64(image, 56), (uint)Marshal.ReadInt64(image, 64), (uint)Marshal.ReadInt64(image, 72) };
        var shifts = masks.Select(m => BitOperations.TrailingZeroCount(m)).ToArray();
        if (bitsPerPixel != 32 || byteOrder != LeastSignificantByteFirst || masks.Where((m, c) => m >> shifts[c] != 0xff).Any())
            throw new NotSupportedException($"Only 24-bit colour in 32-bit little-endian pixels can be captured, not {bitsPerPixel}-bit (byte order {byteOrder}).");

        var row = new byte[bytesPerLine];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            Marshal.Copy(data + y * bytesPerLine, row, 0, bytesPerLine);
            for (var x = 0; x < width; x++)
            {
                var pixel = BitConverter.ToUInt32(row, x * 4);
                var at = (y * width + x) * 4;
                for (var c = 0; c < 3; c++) rgba[at + c] = (byte)((pixel & masks[c]) >> shifts[c]);
                rgba[at + 3] = 255;
            }
        }
        return rgba;
    }

    /// <summary>The one child window of <paramref name="window"/>.</summary>
    public static nuint OnlyChild(string display, nuint window) => WithDisplay(display, connection =>
    {
        if (XQueryTree(connection, window, out _, out _, out var children, out var count) == 0)
            throw new InvalidOperationException($"The children of window {window} could not be listed.");
        try
        {
            if (count != 1) throw new InvalidOperationException($"Window {window} has {count} children, not one.");
            return (nuint)Marshal.ReadIntPtr(children);
        }
        finally
        {
            XFree(children);
        }
    });

    /// <summary>
    /// Shows a small window of another client that carries <paramref name="processId"/> as its
    /// _NET_WM_PID, as a program in another container with the same process id would; it stays until
    /// the result is disposed.
    /// </summary>
    public static IDisposable WindowWithProcessId(string display, int processId)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"Could not connect to X display {display}.");
        var window = XCreateSimpleWindow(connection, XDefaultRootWindow(connection), 0, 0, 64, 64, 0, 0, 0);
        // A 32-bit property goes to Xlib as C longs.
        var pid = BitConverter.GetBytes((long)processId);
        XChangeProperty(connection, window, XInternAtom(connection, "_NET_WM_PID", 0), XInternAtom(connection, "CARDINAL", 0), 32, PropModeReplace, pid, 1);
        XMapWindow(connection, window);
        XSync(connection, 0);
        return new Connection(connection);
    }

    private sealed class Connection(IntPtr connection) : IDisposable
    {
        public void Dispose() => XCloseDisplay(connection);
    }

    private static void WithDisplay(string display, Action<IntPtr> work) => WithDisplay(display, connection =>
    {
        work(connection);
        return 0;
    });

    /// <summary>How many of <paramref name="tries"/> connections made and closed one after another the server turned away.</summary>
    public static int TurnedAwayConnections(string display, int tries)
    {
        var turnedAway = 0;
        for (var i = 0; i < tries; i++)
        {
            var connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) turnedAway++;
            else XCloseDisplay(connection);
        }
        return turnedAway;
    }

    private static T WithDisplay<T>(string display, Func<IntPtr, T> work)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"Could not connect to X display {display}.");
        try
        {
            var result = work(connection);
            XSync(connection, 0);
            return result;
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
    private static extern int XQueryTree(IntPtr display, nuint window, out nuint root, out nuint parent, out IntPtr children, out uint count);

    [DllImport(Library)]
    private static extern int XFree(IntPtr data);

    [DllImport(Library)]
    private static extern nuint XCreateSimpleWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height,
        uint borderWidth, nuint border, nuint background);

    [DllImport(Library)]
    private static extern int XMapWindow(IntPtr display, nuint window);

    [DllImport(Library)]
    private static extern int XSendEvent(IntPtr display, nuint window, int propagate, nint eventMask, ref ClientMessageEvent message);

    [DllImport(Library)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(Library)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Library)]
    private static extern int XGetGeometry(IntPtr display, nuint drawable, out nuint root, out int x, out int y,
        out uint width, out uint height, out uint borderWidth, out uint depth);

    [DllImport(Library)]
    private static extern int XTranslateCoordinates(IntPtr display, nuint source, nuint destination, int sourceX, int sourceY,
        out int destinationX, out int destinationY, out nuint child);

    [DllImport(Library)]
    private static extern IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport(Library)]
    private static extern int XDestroyImage(IntPtr image);
}
