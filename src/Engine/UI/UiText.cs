namespace LatticeLeap.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>
/// A text label. Lines are separated by "\n" and centred vertically in the rectangle. With a
/// <see cref="Gradient"/> every letter is shaded by the corner colours (times <see cref="Color"/>).
/// </summary>
public sealed class UiText : Widget
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.Black;

    /// <summary>Height of a line in reference units.</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlign Alignment { get; set; } = TextAlign.Center;

    public ColorGradient? Gradient { get; set; }

    /// <summary>Draw the letters heavier (a faux bold, for titles).</summary>
    public bool Bold { get; set; }
}
