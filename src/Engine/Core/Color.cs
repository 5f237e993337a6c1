namespace LatticeLeap.Engine;

/// <summary>A colour as four floats in 0..1: red, green, blue, alpha.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f, 1f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Channel-wise product, the way a tint combines with a base colour.</summary>
    public Color Multiply(Color other) => new(R * other.R, G * other.G, B * other.B, A * other.A);

    /// <summary>Every channel times <paramref name="factor"/>, kept within 0..1.</summary>
    public Color Scale(float factor) => new(
        Math.Clamp(R * factor, 0f, 1f), Math.Clamp(G * factor, 0f, 1f),
        Math.Clamp(B * factor, 0f, 1f), Math.Clamp(A * factor, 0f, 1f));

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(from.R + (to.R - from.R) * t, from.G + (to.G - from.G) * t,
            from.B + (to.B - from.B) * t, from.A + (to.A - from.A) * t);
    }

    /// <summary>A colour from 0..255 channels, as pictures and fonts store them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);
}
