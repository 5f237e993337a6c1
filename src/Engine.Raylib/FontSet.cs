using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The regular and bold faces, rasterised large once with mipmaps and smooth filtering so that text
/// stays sharp at any size the window gives it. Falls back to raylib's built-in font.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int RasterSize = 96;

    private readonly bool _ownsRegular;
    private readonly bool _ownsBold;

    private FontSet(Font regular, bool ownsRegular, Font bold, bool ownsBold, bool hasBoldFace)
    {
        Regular = regular;
        Bold = bold;
        _ownsRegular = ownsRegular;
        _ownsBold = ownsBold;
        HasBoldFace = hasBoldFace;
    }

    public Font Regular { get; }

    /// <summary>The bold face, or the regular one when the machine has no bold face.</summary>
    public Font Bold { get; }

    /// <summary>Bold text can use a real bold face; otherwise it is drawn twice, a little apart.</summary>
    public bool HasBoldFace { get; }

    public static FontSet Load(ILog log)
    {
        var regularPath = SystemFonts.Find(bold: false);
        var regular = regularPath is null ? (Font?)null : TryLoad(regularPath);
        if (regular is null)
        {
            log.Write("No TrueType font was found; text uses the built-in pixel font.");
            var builtIn = Raylib.GetFontDefault();
            return new FontSet(builtIn, false, builtIn, false, false);
        }
        var boldPath = SystemFonts.Find(bold: true);
        var bold = boldPath is null || boldPath == regularPath ? null : TryLoad(boldPath);
        return bold is { } b
            ? new FontSet(regular.Value, true, b, true, true)
            : new FontSet(regular.Value, true, regular.Value, false, false);
    }

    private static Font? TryLoad(string path)
    {
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, RasterSize, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.BaseSize != RasterSize) return null;
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>Printable ASCII, Latin-1 and the typographic punctuation that texts tend to use.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 0x20; c <= 0x7E; c++) list.Add(c);
        for (var c = 0xA0; c <= 0xFF; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC]);
        return [.. list];
    }

    public void Dispose()
    {
        if (_ownsRegular) Raylib.UnloadFont(Regular);
        if (_ownsBold) Raylib.UnloadFont(Bold);
    }
}
