using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The last frame kept in a framebuffer of its own, so that a new frame only draws again where it
/// differs (clipped to that rectangle) and is then copied to the window whole. A software GL renderer
/// spends nearly all of a frame filling pixels, so while one piece is dragged this draws a small square
/// instead of the window. The copy is exact: the kept frame is drawn with the window's projection into
/// a buffer laid out as the window's own (top row first through MESA_framebuffer_flip_y, no alpha), so
/// the renderer fills every pixel as it would the window's, and copying moves pixels unfiltered.
/// </summary>
internal sealed partial class RetainedFrame : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;
    private const uint GlFramebuffer = 0x8D40;
    private const uint GlFramebufferFlipYMesa = 0x8BBB;

    private readonly nint _setFramebufferParameter;
    private RenderTexture2D _target;
    private (int Width, int Height) _size;

    private RetainedFrame(nint setFramebufferParameter) => _setFramebufferParameter = setFramebufferParameter;

    /// <summary>A kept frame, where the GL can lay a framebuffer out as the window's (Mesa can); otherwise null.</summary>
    public static RetainedFrame? TryCreate() =>
        GladFunctions.Function("glFramebufferParameteri") is var set and not 0 ? new RetainedFrame(set) : null;

    /// <summary>
    /// Makes the kept frame the drawing target, clipped to <paramref name="region"/> (screen units)
    /// unless <paramref name="everything"/>; false when nothing needs drawing.
    /// </summary>
    public bool BeginPainting(Vector2 screen, bool everything, RectangleF region)
    {
        var size = GameWindow.PixelSize(screen);
        if (size != _size)
        {
            Unload();
            _target = Load(size.Width, size.Height);
            _size = size;
            everything = true;
        }
        if (!everything && region.IsEmpty) return false;
        Raylib.BeginTextureMode(_target);
        if (!everything) ScissorRegion.Enable(region, size);
        return true;
    }

    public void EndPainting()
    {
        ScissorRegion.Disable();
        Raylib.EndTextureMode();
    }

    /// <summary>Copies the kept frame onto the window's back buffer; call between BeginDrawing and EndDrawing.</summary>
    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        BlitFramebuffer(0, 0, _size.Width, _size.Height, 0, 0, _size.Width, _size.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    // Raylib-cs binds this function without its parameters; raylib passes them on to glBlitFramebuffer as corners.
    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    /// <summary>A colour buffer without alpha and top row first, like the window's.</summary>
    private unsafe RenderTexture2D Load(int width, int height)
    {
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8, 1);
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.EnableFramebuffer(framebuffer);
        ((delegate* unmanaged<uint, uint, int, void>)_setFramebufferParameter)(GlFramebuffer, GlFramebufferFlipYMesa, 1);
        Rlgl.DisableFramebuffer();
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 },
        };
    }

    private void Unload()
    {
        if (_size == default) return;
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Texture.Id);
        _size = default;
    }

    public void Dispose() => Unload();
}
