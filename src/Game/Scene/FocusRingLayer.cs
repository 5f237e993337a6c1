using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>The ring that shows which button the keyboard will press, drawn above every screen and overlay.</summary>
public static class FocusRingLayer
{
    /// <summary>Above the ads and dialogs too: whatever has the focus is on top.</summary>
    public const int SortOrder = 100;

    private const int SliceSize = 64;
    private const int SliceBorder = 30;

    public static FocusRing Build(Scene scene)
    {
        var root = UiKit.Canvas(scene, "Focus Ring Canvas", SortOrder);
        var ring = root.AddComponent<FocusRing>();
        // The ring's bands are 16 units deep: they end just outside the button.
        ring.Margin = 18f;
        ring.Ring = UiKit.Image(root, "Focus Ring", default, Color.White, Paint());
        ring.Ring.Owner.SetActive(false);
        return ring;
    }

    // A light band inside a dark one, so the ring reads on the light menus and on the dark cards alike.
    private static Picture Paint()
    {
        var buffer = new PaintBuffer(SliceSize, SliceSize);
        var edge = Shapes.RoundedRect(8f, 8f, SliceSize - 8f, SliceSize - 8f, 22f);
        buffer.Fill(edge.Outline(16f), Theme.Ink);
        buffer.Fill(edge.Outline(8f), Theme.GradientTop);
        return buffer.ToPicture("FocusRing", SliceBorder);
    }
}
