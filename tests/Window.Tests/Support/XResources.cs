/*
 * Writes a screen density into the root window's RESOURCE_MANAGER property, over a connection
 * opened and closed within the one call. Failure to connect throws before anything is written, and
 * the finally block closes the connection on every later path.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>
/// Sets the desktop's "Xft.dpi" resource on an X server, which is where toolkits read the screen's
/// density from on X11. Done through Xlib itself, so the tests need no resource tool.
/// </summary>
internal static class XResources
{
    private const string Xlib = "libX11.so.6";
    private const int PropModeReplace = 0;

    public static void SetDotsPerInch(string display, int dpi)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero) throw new InvalidOperationException($"Could not connect to X display {display}.");
        try
        {
            var root = XDefaultRootWindow(connection);
            // Passing 0 for onlyIfExists creates the atom when the server doesn't know it yet, so
            // this also works on a fresh server.
            var property = XInternAtom(connection, "RESOURCE_MANAGER", 0);
            var type = XInternAtom(connection, "STRING", 0);
            var data = Encoding.ASCII.GetBytes($"Xft.dpi:\t{dpi}\n");
            // Replace mode discards every resource already in the property, not only an older
            // Xft.dpi. Format 8 means byte-sized elements, so the element count equals
            // data.Length.
            XChangeProperty(connection, root, property, type, 8, PropModeReplace, data, data.Length);
            // Waits until the server has handled the change, so clients started afterwards see it.
            XSync(connection, 0);
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport(Xlib)]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport(Xlib)]
    private static extern nuint XDefaultRootWindow(IntPtr display);

    [DllImport(Xlib)]
    private static extern nuint XInternAtom(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XChangeProperty(IntPtr display, nuint window, nuint property, nuint type, int format, int mode, byte[] data, int elements);

    [DllImport(Xlib)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(IntPtr display);
}
