using LatticeLeap.Engine;

namespace LatticeLeap.Game.Tests.Art;

/// <summary>Contrast between two colours as the web's accessibility guidelines measure it, from 1:1 to 21:1.</summary>
internal static class Contrast
{
    public static float Ratio(Color a, Color b)
    {
        var (lighter, darker) = (Luminance(a), Luminance(b)) is var (x, y) && x > y ? (x, y) : (y, x);
        return (lighter + 0.05f) / (darker + 0.05f);
    }

    /// <summary>Relative luminance of an sRGB colour; alpha is ignored, so blend first.</summary>
    public static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    /// <summary>A colour laid over an opaque one, as it is seen.</summary>
    public static Color Over(this Color top, Color under) => Color.Lerp(under, top.WithAlpha(1f), top.A);

    private static float Linear(float channel) =>
        channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
}
