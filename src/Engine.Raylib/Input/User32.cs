/*
 * Declares the user32 calls and numbers with which WindowsPointer puts its own procedure in front
 * of the window's, picks out pointer messages, passes messages on and reads the double-click
 * limits.
 */
using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>The few Windows calls and messages that <see cref="WindowsPointer"/> uses.</summary>
internal static unsafe class User32
{
    private const string Library = "user32.dll";

    public const int WindowProcedure = -4;
    public const int DoubleClickWidth = 36;
    public const int DoubleClickHeight = 37;

    public const uint NonClientDestroy = 0x0082;
    public const uint MouseMove = 0x0200;
    public const uint LeftButtonDown = 0x0201;
    public const uint LeftButtonUp = 0x0202;
    /// <summary>
    /// Comes in place of the second LeftButtonDown of a double click, so WindowsPointer notes it as
    /// a press; without it the second release would have no press.
    /// </summary>
    public const uint LeftButtonDoubleClick = 0x0203;

    /// <summary>The last of the client area's mouse messages: other buttons and the wheels lie between.</summary>
    public const uint LastMouseMessage = 0x020E;

    public const uint CaptureChanged = 0x0215;
    public const uint MouseLeave = 0x02A3;

    /// <summary>
    /// Returns the replaced value; TryOpen takes 0 as failure and logs the error that SetLastError
    /// preserves.
    /// </summary>
    [DllImport(Library, SetLastError = true)] public static extern nint SetWindowLongPtrW(nint window, int index, nint value);
    [DllImport(Library)] public static extern nint GetWindowLongPtrW(nint window, int index);
    [DllImport(Library)] public static extern nint CallWindowProcW(nint previous, nint window, uint message, nuint wParam, nint lParam);
    [DllImport(Library)] public static extern nint GetCapture();
    [DllImport(Library)] public static extern uint GetDoubleClickTime();
    [DllImport(Library)] public static extern int GetSystemMetrics(int index);
}
