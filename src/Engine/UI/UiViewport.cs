using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>
/// Maps the portrait UI reference area (1080 x 1920) into a window: scaled to fit whole and centred,
/// so nothing is cut at any window size.
/// </summary>
public readonly record struct UiViewport(float Scale, Vector2 Offset)
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public static UiViewport For(Vector2 screen)
    {
        var scale = Math.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);
        if (scale <= 0f || float.IsNaN(scale)) scale = 1e-3f;
        var offset = new Vector2((screen.X - ReferenceWidth * scale) * 0.5f, (screen.Y - ReferenceHeight * scale) * 0.5f);
        return new UiViewport(scale, offset);
    }

    public Vector2 ScreenToUi(Vector2 screen) => (screen - Offset) / Scale;

    public Vector2 UiToScreen(Vector2 ui) => ui * Scale + Offset;
}
