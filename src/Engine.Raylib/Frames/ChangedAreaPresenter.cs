using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Frames drawn again only where they differ from the last one, into the window's own back buffer kept
/// from frame to frame, and put on screen with GLX_MESA_copy_sub_buffer, which copies the back buffer to
/// the window and, unlike a buffer swap, leaves it as it was. A software GL renderer spends nearly all of
/// a frame filling pixels: while a piece is dragged this fills a small square instead of the window.
/// Without a swap, raylib's EndDrawing is not called, so this waits for the frame rate and polls the
/// window's events as it would.
/// </summary>
internal sealed unsafe class ChangedAreaPresenter : IFramePresenter
{
    private const int GlxWidth = 0x801D;
    private const int GlxHeight = 0x801E;

    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copySubBuffer;
    private readonly delegate* unmanaged<nint, nuint, int, uint*, void> _queryDrawable;
    private readonly nint _display;
    private readonly nuint _drawable;
    private readonly FrameChanges _changes = new();
    private (int Width, int Height) _size;
    private bool _holdsFrame;
    private double _frameStarted;

    private ChangedAreaPresenter(nint copySubBuffer, nint queryDrawable, nint display, nuint drawable)
    {
        _copySubBuffer = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copySubBuffer;
        _queryDrawable = (delegate* unmanaged<nint, nuint, int, uint*, void>)queryDrawable;
        _display = display;
        _drawable = drawable;
    }

    /// <summary>The presenter, where the window's GL context is a GLX one that offers the copy; otherwise null.</summary>
    public static ChangedAreaPresenter? TryCreate()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return null;
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var getDisplay)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var getDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var queryExtensions)
            || !NativeLibrary.TryGetExport(gl, "glXQueryDrawable", out var queryDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXCopySubBufferMESA", out var copySubBuffer)) return null;
        var display = ((delegate* unmanaged<nint>)getDisplay)();
        var drawable = ((delegate* unmanaged<nuint>)getDrawable)();
        if (display == 0 || drawable == 0) return null;
        var extensions = Marshal.PtrToStringUTF8(((delegate* unmanaged<nint, int, nint>)queryExtensions)(display, Xlib.XDefaultScreen(display)));
        return extensions is not null && extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")
            ? new ChangedAreaPresenter(copySubBuffer, queryDrawable, display, drawable)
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
        if (everything || !region.IsEmpty)
        {
            if (!everything) ScissorRegion.Enable(region, size);
            paint();
            ScissorRegion.Disable();
        }
        capture?.Invoke();
        if (!CopyToWindow(resized))
        {
            Raylib.EndDrawing();
            return;
        }
        var wait = _frameStarted + 1.0 / FramePacer.TargetFps - Raylib.GetTime();
        if (wait > 0) Raylib.WaitTime(wait);
        _frameStarted = Raylib.GetTime();
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// Puts the whole back buffer on screen and keeps it, unless the window's size is not the one drawn
    /// for. The driver fits its back buffer to the window whenever it looks, losing what it held, and it
    /// may look before the new size reaches the game; then the frame is swapped instead (false: the caller
    /// ends it with EndDrawing; a swap shows a back buffer of any size) and the next one is drawn whole.
    /// </summary>
    private bool CopyToWindow(bool resized)
    {
        Rlgl.DrawRenderBatchActive();
        uint width = 0, height = 0;
        _queryDrawable(_display, _drawable, GlxWidth, &width);
        _queryDrawable(_display, _drawable, GlxHeight, &height);
        _holdsFrame = !resized && (width, height) == ((uint)_size.Width, (uint)_size.Height);
        if (!_holdsFrame) return false;
        _copySubBuffer(_display, _drawable, 0, 0, _size.Width, _size.Height);
        return true;
    }

    public void Forget() => _changes.Reset();
}
