using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The regular and bold faces, rasterised large once with mipmaps and smooth filtering so that text
/// stays sharp at any size the window gives it: the game's own faces, else a system font, else
/// raylib's built-in font.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int RasterSize = 96;

    // Room around each glyph in the atlas, so the smaller mipmap levels do not blend neighbours in.
    private const int GlyphPadding = 6;

    private readonly bool _ownsFonts;

    private FontSet(Font regular, Font bold, bool ownsFonts, bool hasBoldFace)
    {
        Regular = regular;
        Bold = bold;
        _ownsFonts = ownsFonts;
        HasBoldFace = hasBoldFace;
        Measure = new FaceMeasure(GlyphWidths.Of(regular), GlyphWidths.Of(bold));
    }

    public Font Regular { get; }

    /// <summary>The bold face, or the regular one when the machine has no bold face.</summary>
    public Font Bold { get; }

    /// <summary>Bold text can use a real bold face; otherwise it is drawn twice, a little apart.</summary>
    public bool HasBoldFace { get; }

    /// <summary>How wide lines are in these faces, for text the player made larger.</summary>
    public ITextMeasure Measure { get; }

    /// <summary>
    /// Finds the faces (the game's own when they are there, else the system's) and rasterises them, or
    /// reads their rasters kept in <paramref name="cacheFolder"/> by an earlier run; CPU work for any
    /// thread but the main one, which <see cref="Load"/> then finishes.
    /// </summary>
    public static (FontRaster? Regular, FontRaster? Bold) Prepare((string Regular, string Bold)? own, int[] codepoints, string? cacheFolder)
    {
        var shipped = own is var (r, b) && File.Exists(r) && File.Exists(b) ? own : null;
        var regularPath = shipped?.Regular ?? SystemFonts.Find(bold: false);
        if (regularPath is null) return (null, null);
        var boldPath = shipped?.Bold ?? SystemFonts.Find(bold: true);
        var faces = boldPath is null || boldPath == regularPath ? [regularPath] : new[] { regularPath, boldPath };
        var regular = Raster(faces[0], codepoints, cacheFolder);
        if (regular is null) return (null, null);
        return (regular, faces.Length > 1 ? Raster(faces[1], codepoints, cacheFolder) : null);
    }

    private static FontRaster? Raster(string fontPath, int[] codepoints, string? cacheFolder)
    {
        string key;
        try
        {
            key = FontAtlasFile.KeyOf(fontPath, RasterSize, GlyphPadding, codepoints);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var kept = cacheFolder is null ? null : FontAtlasFile.PathFor(cacheFolder, key);
        if (kept is not null && FontAtlasFile.Read(kept, key) is { } read) return read;
        var raster = FontRaster.Rasterise(fontPath, RasterSize, GlyphPadding, codepoints);
        if (raster is not null && kept is not null) FontAtlasFile.Write(kept, key, raster);
        return raster;
    }

    /// <summary>Puts the prepared faces on the GPU; needs the open window.</summary>
    public static FontSet Load(StartupResult<(FontRaster? Regular, FontRaster? Bold)> prepared, ILog log)
    {
        var (regular, bold) = prepared.Wait();
        if (regular is null)
        {
            log.Write("No TrueType font was found; text uses the built-in pixel font.");
            var builtIn = Raylib.GetFontDefault();
            return new FontSet(builtIn, builtIn, ownsFonts: false, hasBoldFace: false);
        }
        var regularFont = Smooth(regular.Upload());
        return bold is null
            ? new FontSet(regularFont, regularFont, ownsFonts: true, hasBoldFace: false)
            : new FontSet(regularFont, Smooth(bold.Upload()), ownsFonts: true, hasBoldFace: true);
    }

    private static Font Smooth(Font font)
    {
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>
    /// The characters of <paramref name="glyphs"/> once each, in order, with the question mark that raylib draws
    /// for a character the atlas lacks; printable ASCII when none are given. Every glyph costs atlas memory on
    /// the GPU and in every copy on its way there, so the game names the ones its texts use.
    /// </summary>
    internal static int[] Codepoints(string? glyphs)
    {
        var wanted = glyphs ?? new string([.. Enumerable.Range(0x20, 0x7F - 0x20).Select(c => (char)c)]);
        return [.. wanted.EnumerateRunes().Select(rune => rune.Value).Append('?').Distinct().Order()];
    }

    public void Dispose()
    {
        if (!_ownsFonts) return;
        Raylib.UnloadFont(Regular);
        if (HasBoldFace) Raylib.UnloadFont(Bold);
    }
}
