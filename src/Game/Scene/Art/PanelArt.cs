namespace LatticeLeap.Game.Art;

/// <summary>
/// White surfaces for the menus, tinted by the screens. Panels, buttons and shadows are nine-sliced:
/// their corners stay crisp at any size because the slice border just clears the corner radius.
/// </summary>
internal static class PanelArt
{
    private const int SliceSize = 64;
    private const float CornerRadius = 24f;
    private const int SliceBorder = 28;

    public static Picture RoundedPanel()
    {
        var buffer = new PaintBuffer(SliceSize, SliceSize);
        buffer.Fill(Shapes.RoundedRect(1f, 1f, SliceSize - 1f, SliceSize - 1f, CornerRadius), Color.White);
        return buffer.ToPicture("RoundedPanel", SliceBorder);
    }

    /// <summary>
    /// A face on a darker lip along the bottom, so the button seems to stand off the panel. The face ends
    /// the lip's height above the picture's edge, and the slice border is widened to clear its corners too.
    /// </summary>
    public static Picture RoundedButton()
    {
        const int lip = 5;
        var buffer = new PaintBuffer(SliceSize, SliceSize);
        buffer.Fill(Shapes.RoundedRect(1f, 1f, SliceSize - 1f, SliceSize - 1f, CornerRadius), Tones.Grey(0.74f));
        buffer.Fill(Shapes.RoundedRect(1f, 1f, SliceSize - 1f, SliceSize - 1f - lip, CornerRadius), Color.White);
        return buffer.ToPicture("RoundedButton", (int)CornerRadius + 1 + lip);
    }

    /// <summary>Drawn on this many units, and painted at the side it is shown at.</summary>
    public const int CircleSize = 256;

    public static Picture Circle(int side)
    {
        const int size = CircleSize;
        var buffer = PaintBuffer.Scaled(size, side);
        buffer.Fill(Shapes.Circle(new Vector2(size / 2f), size / 2f - 1f), Color.White);
        return buffer.ToPicture("Circle");
    }

    /// <summary>A blurred rounded rectangle, white so the tint sets both its colour and its strength.</summary>
    public static Picture Shadow()
    {
        const int size = 128;
        const float blur = 22f;
        const float inset = 30f;
        var buffer = new PaintBuffer(size, size);
        buffer.FillSoft(Shapes.RoundedRect(inset, inset, size - inset, size - inset, CornerRadius), Color.White, blur);
        return buffer.ToPicture("Shadow", (int)(inset + blur) + 2);
    }
}
