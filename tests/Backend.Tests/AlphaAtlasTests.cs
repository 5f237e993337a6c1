using LatticeLeap.Engine.RaylibBackend;
using Raylib_cs;

namespace LatticeLeap.Backend.Tests;

/// <summary>A glyph atlas keeps only its coverage, for every mipmap level, and loses nothing by it.</summary>
public sealed unsafe class AlphaAtlasTests
{
    [Fact]
    public void Every_level_keeps_its_alpha_in_order()
    {
        // 4x2 with its 2x1 and 1x1 levels: 8 + 2 + 1 texels, alpha counting up, gray all white.
        const int texels = 11;
        var grayAlpha = (byte*)Raylib.MemAlloc(2 * texels);
        for (var i = 0; i < texels; i++)
        {
            grayAlpha[2 * i] = 255;
            grayAlpha[2 * i + 1] = (byte)(10 * i);
        }
        var image = new Image { Data = grayAlpha, Width = 4, Height = 2, Mipmaps = 3, Format = PixelFormat.UncompressedGrayAlpha };

        var alpha = AlphaAtlas.FromGrayAlpha(image);

        Assert.Equal(PixelFormat.UncompressedGrayscale, alpha.Format);
        Assert.Equal((4, 2, 3), (alpha.Width, alpha.Height, alpha.Mipmaps));
        Assert.Equal(Enumerable.Range(0, texels).Select(i => (byte)(10 * i)), new ReadOnlySpan<byte>(alpha.Data, texels).ToArray());
        Raylib.UnloadImage(alpha);
    }

    [Fact]
    public void Raylib_paints_every_glyph_texel_white()
    {
        // What makes the coverage alone enough: the gray half of raylib's atlas is white throughout.
        var font = SystemFonts.Find(bold: false) ?? throw new InvalidOperationException("This test needs a TrueType font (fonts-dejavu-core).");
        var file = File.ReadAllBytes(font);
        int[] codepoints = [.. Enumerable.Range(0x20, 0x5F)];
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, 32, wanted, codepoints.Length, FontType.Default);
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, 32, 2, 0);

        Assert.Equal(PixelFormat.UncompressedGrayAlpha, atlas.Format);
        var texels = new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * 2);
        var coverage = 0;
        for (var i = 0; i < texels.Length; i += 2)
        {
            Assert.Equal(255, texels[i]);
            if (texels[i + 1] > 0) coverage++;
        }
        Assert.True(coverage > 1000, $"Only {coverage} texels have coverage.");
        Raylib.UnloadImage(atlas);
        Raylib.MemFree(recs);
        Raylib.UnloadFontData(glyphs, codepoints.Length);
    }
}
