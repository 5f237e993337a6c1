using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>
/// Maps the UI's reference area (the size the game lays its UI out in) into a window: scaled to fit
/// whole and centred, so nothing is cut at any window size. With no reference area the UI is laid
/// out in window units.
/// </summary>
public readonly record struct UiViewport(float Scale, Vector2 Offset)
{
    public static UiViewport For(Vector2 screen, Vector2 reference)
    {
        if (reference.X <= 0f || reference.Y <= 0f) return new UiViewport(1f, Vector2.Zero);
        var scale = Math.Min(screen.X / reference.X, screen.Y / reference.Y);
        if (scale <= 0f || float.IsNaN(scale)) scale = 1e-3f;
        var offset = new Vector2((screen.X - reference.X * scale) * 0.5f, (screen.Y - reference.Y * scale) * 0.5f);
        return new UiViewport(scale, offset);
    }

    public Vector2 ScreenToUi(Vector2 screen) => (screen - Offset) / Scale;

    public Vector2 UiToScreen(Vector2 ui) => ui * Scale + Offset;
}
