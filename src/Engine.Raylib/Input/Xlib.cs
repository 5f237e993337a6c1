/*
 * Binds a handful of libX11 functions, with the constants and event layout they need, so managed
 * code can talk to the X server directly. A connection starts with XOpenDisplay, whose handle most
 * other calls take, and ends with XCloseDisplay. Events arrive only for the masks given to
 * XSelectInput, and XNextEvent then copies each into an Event.
 */
using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>The few Xlib calls and event fields that the backend uses (64-bit layouts).</summary>
internal static unsafe class Xlib
{
    private const string Library = "libX11.so.6";

    public const int ButtonPress = 4;
    public const int ButtonRelease = 5;
    public const int MotionNotify = 6;
    public const int LeaveNotify = 8;

    public const int NotifyGrab = 1;
    public const uint LeftButton = 1;

    /// <summary>
    /// Masks are bits to be joined with |, unlike the event types above: a press has type 4 and a
    /// release type 5, but their masks are 4 and 8.
    /// </summary>
    public const long ButtonPressMask = 1L << 2;
    public const long ButtonReleaseMask = 1L << 3;
    public const long LeaveWindowMask = 1L << 5;
    public const long PointerMotionMask = 1L << 6;

    public const uint InputOnly = 2;
    public const nuint Cardinal = 6;

    /// <summary>An XEvent: the fields that button, motion and crossing events share, at their offsets.</summary>
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    public struct Event
    {
        /// <summary>
        /// Tells which other fields hold meaning, so read it first: offset 80 is a crossing event's
        /// mode but a button event's modifier state.
        /// </summary>
        [FieldOffset(0)] public int Type;
        [FieldOffset(64)] public int X;
        [FieldOffset(68)] public int Y;

        /// <summary>The button of a button event; the detail of a crossing event.</summary>
        [FieldOffset(84)] public uint Button;

        /// <summary>The mode of a crossing event: normal, grab or ungrab.</summary>
        [FieldOffset(80)] public int Mode;
    }

    [DllImport(Library)] public static extern IntPtr XOpenDisplay(byte* name);
    [DllImport(Library)] public static extern int XCloseDisplay(IntPtr display);
    [DllImport(Library)] public static extern int XDefaultScreen(IntPtr display);
    [DllImport(Library)] public static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPStr)] string name, int onlyIfExists);
    /// <summary>
    /// Offset and length count 32-bit units, yet items of format 32 come back as 8-byte longs here.
    /// Release the data with XFree.
    /// </summary>
    [DllImport(Library)]
    public static extern int XGetWindowProperty(IntPtr display, nuint window, nuint property, long offset, long length, int delete, nuint type,
        out nuint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out byte* data);
    [DllImport(Library)] public static extern int XFree(void* data);
    [DllImport(Library)]
    public static extern nuint XCreateWindow(IntPtr display, nuint parent, int x, int y, uint width, uint height, uint borderWidth,
        int depth, uint windowClass, IntPtr visual, nuint valueMask, IntPtr attributes);
    [DllImport(Library)] public static extern int XSelectInput(IntPtr display, nuint window, long eventMask);
    [DllImport(Library)] public static extern int XMapWindow(IntPtr display, nuint window);
    [DllImport(Library)]
    public static extern int XQueryPointer(IntPtr display, nuint window, out nuint root, out nuint child,
        out int rootX, out int rootY, out int x, out int y, out uint mask);
    [DllImport(Library)] public static extern int XFlush(IntPtr display);
    /// <summary>
    /// Waits until the server has handled all requests, so their errors reach the handler before it
    /// returns.
    /// </summary>
    [DllImport(Library)] public static extern int XSync(IntPtr display, int discard);
    [DllImport(Library)] public static extern int XPending(IntPtr display);
    /// <summary>
    /// Blocks while the queue is empty; XPending tells beforehand whether an event waits.
    /// </summary>
    [DllImport(Library)] public static extern int XNextEvent(IntPtr display, out Event e);
    /// <summary>
    /// The handler serves the whole process, and the previous one is returned.
    /// </summary>
    [DllImport(Library)] public static extern delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
}
