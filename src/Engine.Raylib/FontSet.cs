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
    }

    public Font Regular { get; }

    /// <summary>The bold face, or the regular one when the machine has no bold face.</summary>
    public Font Bold { get; }

    /// <summary>Bold text can use a real bold face; otherwise it is drawn twice, a little apart.</summary>
    public bool HasBoldFace { get; }

    /// <summary>Finds and rasterises the faces on a worker thread; <see cref="Load"/> finishes the job.</summary>
    public static Task<(FontRaster? Regular, FontRaster? Bold)> Prepare((string Regular, string Bold)? own) => Task.Run<(FontRaster?, FontRaster?)>(() =>
    {
        var codepoints = Codepoints();
        var shipped = own is var (r, b) && File.Exists(r) && File.Exists(b) ? own : null;
        var regularPath = shipped?.Regular ?? SystemFonts.Find(bold: false);
        var regular = regularPath is null ? null : FontRaster.Rasterise(regularPath, RasterSize, GlyphPadding, codepoints);
        if (regular is null) return (null, null);
        var boldPath = shipped?.Bold ?? SystemFonts.Find(bold: true);
        var bold = boldPath is null || boldPath == regularPath ? null : FontRaster.Rasterise(boldPath, RasterSize, GlyphPadding, codepoints);
        return (regular, bold);
    });

    /// <summary>Puts the prepared faces on the GPU; needs the open window.</summary>
    public static FontSet Load(Task<(FontRaster? Regular, FontRaster? Bold)> prepared, ILog log)
    {
        var (regular, bold) = prepared.GetAwaiter().GetResult();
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

    /// <summary>Printable ASCII, Latin-1 and the typographic punctuation that texts tend to use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return [.. list];
    }

    public void Dispose()
    {
        if (!_ownsFonts) return;
        Raylib.UnloadFont(Regular);
        if (HasBoldFace) Raylib.UnloadFont(Bold);
    }
}
