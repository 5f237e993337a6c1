namespace LatticeLeap.Game.Art;

/// <summary>Lightening and darkening helpers for painting tinted art in greys.</summary>
internal static class Tones
{
    public static Color Grey(float light, float alpha = 1f) => new(light, light, light, alpha);

    /// <summary>The colour darkened by <paramref name="light"/> (1 keeps it), alpha untouched.</summary>
    public static Color Shade(this Color color, float light) =>
        new(color.R * light, color.G * light, color.B * light, color.A);
}
