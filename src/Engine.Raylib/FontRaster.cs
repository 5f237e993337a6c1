using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// A TrueType face rasterised into a glyph atlas with its mipmaps in memory. This is pure CPU work,
/// so it runs on a worker thread while the window opens; only <see cref="Upload"/> needs the window's GL context.
/// </summary>
internal sealed unsafe class FontRaster
{
    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private readonly int _count;
    private readonly int _size;
    private readonly int _padding;
    private Image _atlas;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, int count, int size, int padding, Image atlas)
    {
        _glyphs = glyphs;
        _recs = recs;
        _count = count;
        _size = size;
        _padding = padding;
        _atlas = atlas;
    }

    /// <summary>The face in <paramref name="path"/> at <paramref name="size"/> pixels, or null when it cannot be read.</summary>
    public static FontRaster? Rasterise(string path, int size, int padding, int[] codepoints)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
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
        // Mipmaps made here cost the main thread nothing; a software GL renderer takes long over them.
        Raylib.ImageMipmaps(&atlas);
        return new FontRaster(glyphs, recs, codepoints.Length, size, padding, atlas);
    }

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
            Texture = Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        _atlas = default;
        _glyphs = null;
        _recs = null;
        return font;
    }
}
