/*
 * Draws a UI label's text in screen pixels, either in one flat tint or shaded by a four-corner
 * gradient. Draw measures every line first, because the vertical centring and the gradient's box
 * depend on the whole block, and then draws line by line. Flat lines go to raylib's own text
 * drawing; shaded ones go through DrawShaded, which lays out the glyphs itself, and Quad, which
 * colours each corner. The line and width lists are shared by successive calls, so one painter
 * cannot run two draws at once.
 */
using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Draws text labels: lines split on "\n", each line as high as the label's font size (larger, as far as
/// it fits, when the player asks for larger text), aligned in the label's rectangle, the block centred
/// vertically. A gradient shades the letters by where each glyph corner lies in the block of text, so the
/// four corner colours span the whole label.
/// </summary>
internal sealed class TextPainter(FontSet fonts)
{
    /// <summary>
    /// Refilled by each Draw in step with the widths below: the same index means the same line in
    /// both.
    /// </summary>
    private readonly List<string> _lines = [];
    private readonly List<float> _widths = [];

    public void Draw(UiText text, UiViewport viewport)
    {
        if (text.Text.Length == 0) return;
        var font = text.Bold ? fonts.Bold : fonts.Regular;
        // The fitted size is in UI units; the viewport's scale turns it into screen pixels, as it
        // does the rectangle below.
        var size = TextFit.SizeOf(text, text.Scene.TextScale, fonts.Measure) * viewport.Scale;
        if (size < 0.5f) return;
        var spacing = 0f;

        _lines.Clear();
        _widths.Clear();
        // Empty lines are kept, as they still take up a line's height.
        foreach (var line in text.Text.Split('\n')) _lines.Add(line.TrimEnd('\r'));
        var blockWidth = 0f;
        foreach (var line in _lines)
        {
            var width = line.Length == 0 ? 0f : Raylib.MeasureTextEx(font, line, size, spacing).X;
            _widths.Add(width);
            blockWidth = Math.Max(blockWidth, width);
        }

        var topLeft = viewport.UiToScreen(new Vector2(text.Rect.X, text.Rect.Y));
        var rectWidth = text.Rect.Width * viewport.Scale;
        var rectHeight = text.Rect.Height * viewport.Scale;
        var blockHeight = _lines.Count * size;
        // Two lines of 30 in a height of 100 start 20 down; a block taller than its rectangle
        // sticks out equally above and below.
        var top = topLeft.Y + (rectHeight - blockHeight) * 0.5f;
        var blockLeft = topLeft.X + Align(text.Alignment, rectWidth, blockWidth);
        // At least 1 each way, because the corner shading divides by these sides.
        var box = new Rectangle(blockLeft, top, Math.Max(1f, blockWidth), Math.Max(1f, blockHeight));

        // Without a bold face, bold is the same letters drawn again a hair to the right.
        var passes = text.Bold && !fonts.HasBoldFace ? 2 : 1;
        // One pixel up to size 40, then in proportion: 2 at size 80.
        var nudge = Math.Max(1f, size / 40f);
        var tint = text.Color.WithAlpha(text.Color.A * text.CanvasOpacity);
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < _lines.Count; i++)
            {
                if (_lines[i].Length == 0) continue;
                var origin = new Vector2(topLeft.X + Align(text.Alignment, rectWidth, _widths[i]) + pass * nudge, top + i * size);
                if (text.Gradient is { } gradient) DrawShaded(font, _lines[i], origin, size, spacing, gradient, tint, box);
                else Raylib.DrawTextEx(font, _lines[i], origin, size, spacing, tint.ToRaylib());
            }
        }
    }

    private static float Align(TextAlign alignment, float room, float width) => alignment switch
    {
        TextAlign.Left => 0f,
        TextAlign.Right => room - width,
        _ => (room - width) * 0.5f,
    };

    /// <summary>Lays the glyphs out as raylib does and gives each quad corner its own colour.</summary>
    private static unsafe void DrawShaded(Font font, string line, Vector2 origin, float size, float spacing,
        ColorGradient gradient, Color tint, Rectangle box)
    {
        var scale = size / font.BaseSize;
        var padding = font.GlyphPadding;
        var textureWidth = (float)font.Texture.Width;
        var textureHeight = (float)font.Texture.Height;
        var x = origin.X;
        // Runes, not chars, so a surrogate pair is looked up as one glyph.
        foreach (var rune in line.EnumerateRunes())
        {
            var index = Raylib.GetGlyphIndex(font, rune.Value);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                // Source and target both grow by the padding, so smoothed edges are not cut off
                // and the glyph stays in place.
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
                var target = new Rectangle(
                    x + (glyph.OffsetX - padding) * scale,
                    origin.Y + (glyph.OffsetY - padding) * scale,
                    source.Width * scale,
                    source.Height * scale);
                Quad(font.Texture.Id, source, target, textureWidth, textureHeight, gradient, tint, box);
            }
            // Spaces and tabs draw nothing but still advance.
            x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
        }
    }

    private static void Quad(uint texture, Rectangle source, Rectangle target, float textureWidth, float textureHeight,
        ColorGradient gradient, Color tint, Rectangle box)
    {
        float u0 = source.X / textureWidth, u1 = (source.X + source.Width) / textureWidth;
        float v0 = source.Y / textureHeight, v1 = (source.Y + source.Height) / textureHeight;
        float x0 = target.X, x1 = target.X + target.Width;
        float y0 = target.Y, y1 = target.Y + target.Height;
        // Asked before Begin, so a full batch is flushed between quads and not inside one.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Corner(x0, y0, u0, v0);
        Corner(x0, y1, u0, v1);
        Corner(x1, y1, u1, v1);
        Corner(x1, y0, u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Corner(float x, float y, float u, float v)
        {
            // With a box at 100 and 200 wide, a corner at 150 gets 0.25 across; padding can take
            // the fraction slightly outside 0 to 1.
            var shade = gradient.At((x - box.X) / box.Width, (y - box.Y) / box.Height).Multiply(tint).ToRaylib();
            Rlgl.Color4ub(shade.R, shade.G, shade.B, shade.A);
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex2f(x, y);
        }
    }
}
