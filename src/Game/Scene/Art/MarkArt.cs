namespace LatticeLeap.Game.Art;

/// <summary>
/// The marks drawn on the board while a piece is held, and the sparkle of a win. White, so the sprite's
/// colour tints them; each mark has its own shape, so they read apart without their colours.
/// </summary>
public static class MarkArt
{
    private const int Size = 128;
    private static readonly Vector2 Centre = new(Size / 2f);

    private static readonly Lazy<Picture> _landing = new(() => Paint("Landing Mark", b =>
    {
        b.Fill(Shapes.Ring(Centre, 46f, 12f), Color.White);
    }));

    private static readonly Lazy<Picture> _chosenLanding = new(() => Paint("Chosen Landing Mark", b =>
    {
        b.Fill(Shapes.Ring(Centre, 46f, 12f), Color.White);
        b.Fill(Shapes.Circle(Centre, 22f), Color.White);
    }));

    private static readonly Lazy<Picture> _jumped = new(() => Paint("Jumped Mark", b =>
    {
        var arm = new Vector2(30f, 30f);
        var other = new Vector2(30f, -30f);
        b.Fill(Shapes.Segment(Centre - arm, Centre + arm, 16f).Union(Shapes.Segment(Centre - other, Centre + other, 16f)), Color.White);
    }));

    private static readonly Lazy<Picture> _halo = new(() => Paint("Hover Halo", b =>
    {
        b.FillSoft(Shapes.Circle(Centre, 50f), Color.White.WithAlpha(0.8f), 10f);
    }));

    /// <summary>A thin ring: the piece may land here.</summary>
    public static Picture Landing => _landing.Value;

    /// <summary>A ring with a dot inside: releasing now lands here.</summary>
    public static Picture ChosenLanding => _chosenLanding.Value;

    /// <summary>A cross: releasing now takes this piece.</summary>
    public static Picture Jumped => _jumped.Value;

    /// <summary>A soft glow under a piece that can jump.</summary>
    public static Picture Halo => _halo.Value;

    private static Picture Paint(string name, Action<PaintBuffer> paint)
    {
        var buffer = new PaintBuffer(Size, Size);
        paint(buffer);
        return buffer.ToPicture(name);
    }
}
