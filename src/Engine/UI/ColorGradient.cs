namespace LatticeLeap.Engine;

/// <summary>Four corner colours with which a text label shades its letters.</summary>
public sealed class ColorGradient(Color topLeft, Color topRight, Color bottomLeft, Color bottomRight)
{
    public Color TopLeft { get; } = topLeft;
    public Color TopRight { get; } = topRight;
    public Color BottomLeft { get; } = bottomLeft;
    public Color BottomRight { get; } = bottomRight;

    /// <summary>The colour at a point of the label, u and v in 0..1 from the top left.</summary>
    public Color At(float u, float v) =>
        Color.Lerp(Color.Lerp(TopLeft, TopRight, u), Color.Lerp(BottomLeft, BottomRight, u), v);
}
