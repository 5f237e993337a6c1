using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The advance of every glyph of a face at size 1, taken from its metrics as raylib measures a line
/// (the advance, or the glyph's width where the face gives none); a letter the face lacks is as wide as "?".
/// </summary>
internal sealed unsafe class GlyphWidths
{
    private readonly Dictionary<int, float> _widths = [];
    private readonly float _missing;

    public GlyphWidths(GlyphInfo* glyphs, Rectangle* recs, int count, int baseSize)
    {
        for (var i = 0; i < count; i++)
        {
            var glyph = glyphs[i];
            var width = glyph.AdvanceX != 0 ? glyph.AdvanceX : recs[i].Width + glyph.OffsetX;
            _widths[glyph.Value] = width / baseSize;
        }
        _missing = _widths.GetValueOrDefault('?', 0.5f);
    }

    public static GlyphWidths Of(Font font) => new(font.Glyphs, font.Recs, font.GlyphCount, font.BaseSize);

    public float Width(string line)
    {
        var width = 0f;
        foreach (var rune in line.EnumerateRunes()) width += _widths.GetValueOrDefault(rune.Value, _missing);
        return width;
    }
}

/// <summary>Lines measured in the regular and the bold face.</summary>
internal sealed class FaceMeasure(GlyphWidths regularFace, GlyphWidths boldFace) : ITextMeasure
{
    public float Width(string line, bool bold) => (bold ? boldFace : regularFace).Width(line);
}
