using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// A glyph atlas kept as coverage alone: raylib rasterises glyphs white with their coverage as alpha,
/// so the white half of every texel is the same everywhere and only the alpha is stored, in half the
/// memory, file and upload. On the GPU a swizzle reads it back as white with that alpha, the very texels
/// the gray-and-alpha atlas gave.
/// </summary>
internal static unsafe class AlphaAtlas
{
    private const int GlTexture2D = 0x0DE1;
    private const int GlTextureSwizzleRgba = 0x8E46;
    private const int GlOne = 1;
    private const int GlRed = 0x1903;

    /// <summary>The alpha bytes of a gray-and-alpha image and all its mipmaps; frees <paramref name="grayAlpha"/>.</summary>
    public static Image FromGrayAlpha(Image grayAlpha)
    {
        var length = FontRaster.MipChainBytes(grayAlpha.Width, grayAlpha.Height, grayAlpha.Mipmaps, PixelFormat.UncompressedGrayscale);
        var alpha = (byte*)Raylib.MemAlloc((uint)length);
        var source = (byte*)grayAlpha.Data;
        for (var i = 0L; i < length; i++) alpha[i] = source[2 * i + 1];
        var image = grayAlpha with { Data = alpha, Format = PixelFormat.UncompressedGrayscale };
        Raylib.UnloadImage(grayAlpha);
        return image;
    }

    /// <summary>Makes the texture, white with the image's alpha; needs the GL context. Leaves the image to the caller.</summary>
    public static Texture2D Upload(Image alpha)
    {
        var bind = (delegate* unmanaged<int, uint, void>)GladFunctions.Function("glBindTexture");
        var parameters = (delegate* unmanaged<int, int, int*, void>)GladFunctions.Function("glTexParameteriv");
        if (bind == null || parameters == null) return UploadAsGrayAlpha(alpha);
        var texture = Raylib.LoadTextureFromImage(alpha);
        var swizzle = stackalloc int[] { GlOne, GlOne, GlOne, GlRed };
        bind(GlTexture2D, texture.Id);
        parameters(GlTexture2D, GlTextureSwizzleRgba, swizzle);
        bind(GlTexture2D, 0);
        return texture;
    }

    /// <summary>Where raylib's GL functions cannot be reached, the white half is put back for the upload.</summary>
    private static Texture2D UploadAsGrayAlpha(Image alpha)
    {
        var length = FontRaster.MipChainBytes(alpha.Width, alpha.Height, alpha.Mipmaps, PixelFormat.UncompressedGrayscale);
        var grayAlpha = (byte*)Raylib.MemAlloc((uint)(2 * length));
        var source = (byte*)alpha.Data;
        for (var i = 0L; i < length; i++)
        {
            grayAlpha[2 * i] = 255;
            grayAlpha[2 * i + 1] = source[i];
        }
        var texture = Raylib.LoadTextureFromImage(alpha with { Data = grayAlpha, Format = PixelFormat.UncompressedGrayAlpha });
        Raylib.MemFree(grayAlpha);
        return texture;
    }
}
