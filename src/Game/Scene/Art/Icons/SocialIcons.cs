/*
 * Composes the social marks from plain shapes and paints them in white through Icon.Draw. Holes
 * and gaps are cut with Subtract before painting, so they stay transparent and show what lies
 * behind the picture. The friends mark builds both its figures with one helper.
 */
using static LatticeLeap.Game.Art.Icon;

namespace LatticeLeap.Game.Art;

/// <summary>Plain marks for the four social pages: video, photos, music and friends.</summary>
internal static class SocialIcons
{
    public static Picture Video(int side) => Draw("IconVideo", side, Shapes.RoundedRect(14f, 30f, 114f, 98f, 20f)
        .Subtract(Shapes.Polygon(At(55f, 48f), At(55f, 80f), At(82f, 64f)).Grow(3f)));

    public static Picture Camera(int side) => Draw("IconCamera", side, Shapes.RoundedRect(20f, 20f, 108f, 108f, 26f).Outline(11f)
        .Union(Shapes.Ring(Middle, 20f, 11f))
        .Union(Shapes.Circle(At(88f, 40f), 6f)));

    /// <summary>Two beamed notes.</summary>
    public static Picture MusicNote(int side)
    {
        var heads = Shapes.Ellipse(At(42f, 94f), 15f, 11f, -22f).Union(Shapes.Ellipse(At(86f, 84f), 15f, 11f, -22f));
        var stems = Shapes.Segment(At(53f, 92f), At(53f, 34f), 8f).Union(Shapes.Segment(At(97f, 82f), At(97f, 24f), 8f));
        // Grown by 1, the beam runs from x = 49 to 101, flush with the outer sides of the 8-wide
        // stems at 53 and 97.
        var beam = Shapes.Polygon(At(50f, 28f), At(100f, 18f), At(100f, 34f), At(50f, 44f)).Grow(1f);
        return Draw("IconMusicNote", side, heads.Union(stems).Union(beam));
    }

    /// <summary>Two people, the one behind kept apart from the one in front by a thin gap.</summary>
    public static Picture Friends(int side)
    {
        var front = Person(At(50f, 48f), 18f, 36f, 112f);
        var behind = Person(At(86f, 40f), 15f, 30f, 96f);
        // The front figure joins after the subtraction; joined before, it would be cut away too.
        return Draw("IconFriends", side, behind.Subtract(front.Grow(5f)).Union(front));
    }

    private static Shape Person(Vector2 head, float headRadius, float shoulderHalfWidth, float bottom)
    {
        // The rectangle runs one corner radius past the bottom, so the cut leaves straight sides
        // and a flat base: in front, 148 - 36 = 112.
        var shoulders = Shapes.RoundedRect(head.X - shoulderHalfWidth, head.Y + headRadius + 6f,
            head.X + shoulderHalfWidth, bottom + shoulderHalfWidth, shoulderHalfWidth);
        var cut = Shapes.RoundedRect(0f, 0f, Size, bottom, 0f);
        return Shapes.Circle(head, headRadius).Union(shoulders.Intersect(cut));
    }
}
