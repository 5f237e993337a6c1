namespace LatticeLeap.Engine;

/// <summary>How wide a line of text is, in units of its font size (a line at size 1).</summary>
public interface ITextMeasure
{
    float Width(string line, bool bold);
}

/// <summary>
/// The size a label is drawn at when the player asks for larger text: its font size times the scale,
/// or less where the larger words would not fit in its rectangle, but never less than its font size,
/// which is what the layout was made for.
/// </summary>
public static class TextFit
{
    /// <summary>The share of a rectangle's width that larger text may fill, so it keeps clear of a button's rounded ends.</summary>
    public const float Room = 0.8f;

    public static float SizeOf(UiText text, float scale, ITextMeasure measure)
    {
        var size = text.FontSize * scale;
        if (scale <= 1f || text.Text.Length == 0) return size;
        var lines = 0;
        var widest = 0f;
        foreach (var line in text.Text.Split('\n'))
        {
            lines++;
            widest = Math.Max(widest, measure.Width(line.TrimEnd('\r'), text.Bold));
        }
        var fit = Math.Min(text.Rect.Height / lines, widest > 0f ? text.Rect.Width * Room / widest : float.MaxValue);
        return Math.Max(text.FontSize, Math.Min(size, fit));
    }
}
