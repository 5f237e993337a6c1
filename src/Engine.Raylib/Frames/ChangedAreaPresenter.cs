using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Frames drawn again only where they differ from the last one, into the window's own back buffer kept
/// from frame to frame, and put on screen with GLX_MESA_copy_sub_buffer, which copies a rectangle of the
/// back buffer to the window and, unlike a buffer swap, leaves it as it was. A software GL renderer spends
/// nearly all of a frame filling pixels and the X server moving them: while a piece is dragged this fills
/// and sends a small square instead of the window (the whole window took 1.6 ms a frame to send, up to
/// 12 ms when the server was busy, and made frames late). A frame in which nothing changed sends the
/// last square again, so frames keep going out at an even cost, or the whole window after a rest.
/// Without a swap, raylib's EndDrawing is not called, so this paces frames itself, showing each at its
/// deadline once it is drawn, and polls the window's events as EndDrawing would.
/// </summary>
internal sealed unsafe class ChangedAreaPresenter : IFramePresenter
{
    private const int GlxWidth = 0x801D;
    private const int GlxHeight = 0x801E;

    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copySubBuffer;
    private readonly delegate* unmanaged<nint, nuint, int, uint*, void> _queryDrawable;
    private readonly delegate* unmanaged<void> _finish;
    private readonly nint _display;
    private readonly nuint _drawable;
    private readonly FrameChanges _changes = new();
    private readonly FrameDeadlines _deadlines = new(1.0 / FramePacer.TargetFps);
    private (int Width, int Height) _size;
    private bool _holdsFrame;
    private Rectangle _shown;

    private ChangedAreaPresenter(nint copySubBuffer, nint queryDrawable, nint finish, nint display, nuint drawable)
    {
        _finish = (delegate* unmanaged<void>)finish;
        _copySubBuffer = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copySubBuffer;
        _queryDrawable = (delegate* unmanaged<nint, nuint, int, uint*, void>)queryDrawable;
        _display = display;
        _drawable = drawable;
    }

    // The GLX library the window library has loaded already, in the order it tries them: GLVND's, or a
    // whole libGL where there is no GLVND (loading libGL beside GLVND's would cost half a megabyte).
    private static readonly string[] GlxLibraries = ["libGLX.so.0", "libGL.so.1"];

    /// <summary>The presenter, where the window's GL context is a GLX one that offers the copy; otherwise null.</summary>
    public static ChangedAreaPresenter? TryCreate()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var glx = GlxLibraries.Select(name => NativeLibrary.TryLoad(name, out var handle) ? handle : 0).FirstOrDefault(handle => handle != 0);
        if (glx == 0
            || !NativeLibrary.TryGetExport(glx, "glXGetCurrentDisplay", out var getDisplay)
            || !NativeLibrary.TryGetExport(glx, "glXGetCurrentDrawable", out var getDrawable)
            || !NativeLibrary.TryGetExport(glx, "glXQueryExtensionsString", out var queryExtensions)
            || !NativeLibrary.TryGetExport(glx, "glXQueryDrawable", out var queryDrawable)
            || !NativeLibrary.TryGetExport(glx, "glXGetProcAddressARB", out var procAddress)) return null;
        // GLVND's library exports neither the extension's copy nor GL's own calls: they are asked for by name.
        var lookUp = (delegate* unmanaged<byte*, nint>)procAddress;
        nint copySubBuffer, finish;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8) copySubBuffer = lookUp(name);
        fixed (byte* name = "glFinish\0"u8) finish = lookUp(name);
        if (copySubBuffer == 0 || finish == 0) return null;
        var display = ((delegate* unmanaged<nint>)getDisplay)();
        var drawable = ((delegate* unmanaged<nuint>)getDrawable)();
        if (display == 0 || drawable == 0) return null;
        var extensions = Marshal.PtrToStringUTF8(((delegate* unmanaged<nint, int, nint>)queryExtensions)(display, Xlib.XDefaultScreen(display)));
        return extensions is not null && extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")
            ? new ChangedAreaPresenter(copySubBuffer, queryDrawable, finish, display, drawable)
            : null;
    }

    public void Present(Scene scene, Vector2 screen, List<WorldRenderer> world, List<Widget> widgets, Action paint, Action? capture)
    {
        var (everything, region) = _changes.Since(scene, screen, world, widgets);
        var size = GameWindow.PixelSize(screen);
        var resized = size != _size;
        _size = size;
        everything |= resized || !_holdsFrame;
        Raylib.BeginDrawing();
        if (everything) _shown = ScissorRegion.Whole(size);
        else if (!region.IsEmpty) _shown = ScissorRegion.Pixels(region, size);
        if (everything || !region.IsEmpty)
        {
            if (!everything) ScissorRegion.Enable(_shown);
            paint();
            ScissorRegion.Disable();
        }
        capture?.Invoke();
        if (!BackBufferFits(resized))
        {
            Raylib.EndDrawing();
            return;
        }
        // The renderer fills the pixels before the wait, so that what is left at the deadline is the copy.
        _finish();
        var wait = _deadlines.WaitBeforeShowing(Raylib.GetTime());
        // After a rest (the loop's refresh among them) the window may have lost what it showed.
        if (_deadlines.Resumed) _shown = ScissorRegion.Whole(size);
        if (wait > 0) KernelSleep.For(wait);
        _copySubBuffer(_display, _drawable, _shown.X, _shown.Y, _shown.Width, _shown.Height);
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// Whether the back buffer is still the one drawn for, so the frame can be copied from it. The driver
    /// fits its back buffer to the window whenever it looks, losing what it held, and it may look before
    /// the new size reaches the game; then the frame is swapped instead (false: the caller ends it with
    /// EndDrawing; a swap shows a back buffer of any size) and the next one is drawn whole.
    /// </summary>
    private bool BackBufferFits(bool resized)
    {
        Rlgl.DrawRenderBatchActive();
        uint width = 0, height = 0;
        _queryDrawable(_display, _drawable, GlxWidth, &width);
        _queryDrawable(_display, _drawable, GlxHeight, &height);
        _holdsFrame = !resized && (width, height) == ((uint)_size.Width, (uint)_size.Height);
        return _holdsFrame;
    }

    public void Forget() => _changes.Reset();
}
