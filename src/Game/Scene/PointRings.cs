using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// The two rings the keyboard draws on the board: a thin one around the point it is on, and a broad
/// one around the piece it has picked up. They differ in width as well as in shade, and both are drawn
/// above the pieces, a dragged one included.
/// </summary>
public sealed class PointRings
{
    public const int SortingOrder = 6;

    private const int PictureSize = 128;

    /// <summary>Drawn size in world units: just outside a piece, short of its neighbours.</summary>
    private const float RingSize = Templates.PieceSize * 1.3f;

    private static readonly Lazy<Picture> FocusPicture = new(() => Paint("PointFocusRing", outer: 10f, inner: 5f));
    private static readonly Lazy<Picture> PickPicture = new(() => Paint("PointPickRing", outer: 20f, inner: 13f));

    public PointRings(SceneObject parent)
    {
        Focus = Ring(parent, "Point Focus Ring", FocusPicture.Value);
        Pick = Ring(parent, "Point Pick Ring", PickPicture.Value);
    }

    public SceneObject Focus { get; }
    public SceneObject Pick { get; }

    /// <summary>Shows the ring on <paramref name="point"/>'s position, or hides it for a point below 0.</summary>
    public static void Place(SceneObject ring, int point, IReadOnlyList<Vector2> positions)
    {
        var shown = point >= 0;
        if (ring.ActiveSelf != shown) ring.SetActive(shown);
        if (shown) ring.Position = new Vector3(positions[point].X, positions[point].Y, 0f);
    }

    private static SceneObject Ring(SceneObject parent, string name, Picture picture)
    {
        var ring = parent.Scene.CreateObject(name, parent);
        var sprite = ring.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Size = new Vector2(RingSize, RingSize);
        sprite.SortingOrder = SortingOrder;
        ring.SetActive(false);
        return ring;
    }

    // A light band inside a dark one, so the ring reads on pieces, empty points and background alike.
    private static Picture Paint(string name, float outer, float inner)
    {
        var buffer = new PaintBuffer(PictureSize, PictureSize);
        var centre = new Vector2(PictureSize / 2f);
        var radius = PictureSize / 2f - outer / 2f - 1f;
        buffer.Fill(Shapes.Ring(centre, radius, outer), Theme.Ink);
        buffer.Fill(Shapes.Ring(centre, radius, inner), Theme.GradientTop);
        return buffer.ToPicture(name);
    }
}
