using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The window's own back buffer kept from frame to frame, so that a new frame only draws again where it
/// differs (clipped to that rectangle). The frame is put on screen with GLX_MESA_copy_sub_buffer, which
/// copies the back buffer to the window and, unlike a buffer swap, leaves it as it was. A software GL
/// renderer spends nearly all of a frame filling pixels: while a piece is dragged this fills a small
/// square and copies nothing within the GL, where a framebuffer kept apart would be copied onto the
/// window whole every frame, which costs more than clearing it.
/// </summary>
internal sealed unsafe class KeptBackBuffer
{
    private const int GlxWidth = 0x801D;
    private const int GlxHeight = 0x801E;

    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> _copySubBuffer;
    private readonly delegate* unmanaged<nint, nuint, int, uint*, void> _queryDrawable;
    private readonly nint _display;
    private readonly nuint _drawable;
    private (int Width, int Height) _size;
    private bool _resized;
    private bool _holdsFrame;

    private KeptBackBuffer(nint copySubBuffer, nint queryDrawable, nint display, nuint drawable)
    {
        _copySubBuffer = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copySubBuffer;
        _queryDrawable = (delegate* unmanaged<nint, nuint, int, uint*, void>)queryDrawable;
        _display = display;
        _drawable = drawable;
    }

    /// <summary>The window's back buffer, where its GL context is a GLX one that offers the copy; otherwise null.</summary>
    public static KeptBackBuffer? TryCreate()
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
            ? new KeptBackBuffer(copySubBuffer, queryDrawable, display, drawable)
            : null;
    }

    /// <summary>
    /// Clips drawing to <paramref name="region"/> (screen units) unless <paramref name="everything"/>;
    /// false when nothing needs drawing. Call after BeginDrawing.
    /// </summary>
    public bool BeginPainting(Vector2 screen, bool everything, RectangleF region)
    {
        var size = GameWindow.PixelSize(screen);
        _resized = size != _size;
        _size = size;
        everything |= _resized || !_holdsFrame;
        if (!everything && region.IsEmpty) return false;
        if (!everything) ScissorRegion.Enable(region, size);
        return true;
    }

    public void EndPainting() => ScissorRegion.Disable();

    /// <summary>
    /// Puts the whole back buffer on screen and keeps it, unless the window's size is not the one drawn
    /// for. The driver fits its back buffer to the window whenever it looks, losing what it held, and it
    /// may look before the new size reaches the game; then the frame is swapped instead (true: the caller
    /// ends it with EndDrawing; a swap shows a back buffer of any size) and the next one is drawn whole.
    /// </summary>
    public bool NeedsSwap()
    {
        Rlgl.DrawRenderBatchActive();
        uint width = 0, height = 0;
        _queryDrawable(_display, _drawable, GlxWidth, &width);
        _queryDrawable(_display, _drawable, GlxHeight, &height);
        _holdsFrame = !_resized && (width, height) == ((uint)_size.Width, (uint)_size.Height);
        if (!_holdsFrame) return true;
        _copySubBuffer(_display, _drawable, 0, 0, _size.Width, _size.Height);
        return false;
    }
}
