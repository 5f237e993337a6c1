using LatticeLeap.Engine.Desktop;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// A TrueType face rasterised into a glyph atlas (coverage only, <see cref="AlphaAtlas"/>) with its mipmaps in memory. This is pure CPU work,
/// so it runs on the start-up thread while the window opens; only <see cref="Upload"/> needs the window's GL context.
/// The glyphs keep their metrics but not their single images: text is drawn from the atlas alone.
/// </summary>
internal sealed unsafe class FontRaster
{
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private readonly int _count;
    private readonly int _size;
    private readonly int _padding;
    private Image _atlas;

    /// <summary>Takes over memory allocated by raylib, which frees it with the font.</summary>
    public FontRaster(GlyphInfo* glyphs, Rectangle* recs, int count, int size, int padding, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        _padding = padding;
        _atlas = atlas;
    }

    /// <summary>Far larger than any font file with the glyphs a game text needs.</summary>
    private const int MaxFontFileBytes = 64 << 20;

    /// <summary>The face in <paramref name="path"/> at <paramref name="size"/> pixels, or null when it cannot be read.</summary>
    public static FontRaster? Rasterise(string path, int size, int padding, int[] codepoints)
    {
        byte[] file;
        try
        {
            // Only a plain file: a pipe of that name would hold the start up.
            using var stream = PlainFile.OpenRead(path);
            if (stream is null || stream.Length > MaxFontFileBytes) return null;
            file = new byte[stream.Length];
            stream.ReadExactly(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, size, wanted, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, padding, 0);
        if (atlas.Data == null || recs == null)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            return null;
        }
        CutBelowGlyphs(&atlas, recs, codepoints.Length, padding);
        // Mipmaps made here cost the main thread nothing; a software GL renderer takes long over them.
        Raylib.ImageMipmaps(&atlas);
        atlas = AlphaAtlas.FromGrayAlpha(atlas);
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        return new FontRaster(glyphs, recs, codepoints.Length, size, padding, atlas);
    }

    /// <summary>
    /// raylib makes the atlas a power of two high, and the glyphs of a face this size fill little more than half of
    /// it. The empty rows below them are cut off, which saves their memory in the texture and in the kept file; the
    /// height stays a multiple of <see cref="RowAlign"/>, so the larger mipmaps still halve it exactly.
    /// </summary>
    private static void CutBelowGlyphs(Image* atlas, Rectangle* recs, int count, int padding)
    {
        var bottom = 0f;
        for (var i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        var height = ((int)MathF.Ceiling(bottom) + padding + RowAlign - 1) / RowAlign * RowAlign;
        if (height < atlas->Height) Raylib.ImageCrop(atlas, new Rectangle(0, 0, atlas->Width, height));
    }

    private const int RowAlign = 64;

    /// <summary>The bytes of an image and its mipmaps, each level half the one before (at least 1 pixel).</summary>
    public static long MipChainBytes(int width, int height, int mipmaps, PixelFormat format)
    {
        var length = 0L;
        for (int level = 0, w = width, h = height; level < mipmaps; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            length += Raylib.GetPixelDataSize(w, h, format);
        return length;
    }

    public void WriteTo(BinaryWriter writer)
    {
        writer.Write(_count);
        writer.Write(_size);
        writer.Write(_padding);
        for (var i = 0; i < _count; i++)
        {
            var glyph = _glyphs[i];
            writer.Write(glyph.Value);
            writer.Write(glyph.OffsetX);
            writer.Write(glyph.OffsetY);
            writer.Write(glyph.AdvanceX);
            var rec = _recs[i];
            writer.Write(rec.X);
            writer.Write(rec.Y);
            writer.Write(rec.Width);
            writer.Write(rec.Height);
        }
        writer.Write(_atlas.Width);
        writer.Write(_atlas.Height);
        writer.Write(_atlas.Mipmaps);
        writer.Write((int)_atlas.Format);
        var length = checked((int)MipChainBytes(_atlas.Width, _atlas.Height, _atlas.Mipmaps, _atlas.Format));
        writer.Write(length);
        writer.Write(new ReadOnlySpan<byte>(_atlas.Data, length));
    }

    /// <summary>The glyphs' widths; only until <see cref="Upload"/> hands them over.</summary>
    public GlyphWidths Widths() => new(_glyphs, _recs, _count, _size);

    /// <summary>Hands the glyphs over to a raylib font with its atlas on the GPU; call once, on the main thread.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = _padding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = AlphaAtlas.Upload(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }
}
