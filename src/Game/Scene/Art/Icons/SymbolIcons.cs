/*
 * Composes the menu symbols as single white shapes and paints them through Icon.Draw. StarShape
 * only returns an outline, which the coin's art also uses, so changing it alters both pictures.
 */
using static LatticeLeap.Game.Art.Icon;

namespace LatticeLeap.Game.Art;

/// <summary>Icons of the menus' symbols: hint bulb, share, star and lock.</summary>
internal static class SymbolIcons
{
    /// <summary>A bulb on a two-band screw base, with a glint cut out of the glass.</summary>
    public static Picture Hint(int side)
    {
        var glass = Shapes.Circle(At(64f, 50f), 32f)
            .Union(Shapes.Polygon(At(46f, 68f), At(82f, 68f), At(76f, 86f), At(52f, 86f)).Grow(2f));
        var screwBase = Shapes.Segment(At(52f, 97f), At(76f, 97f), 10f).Union(Shapes.Segment(At(57f, 110f), At(71f, 110f), 8f));
        // The glint is cut from the glass before the base joins, and the base's bands stay
        // separate strokes below it.
        return Draw("IconHint", side, glass.Subtract(Shapes.Arc(At(64f, 50f), 20f, 6f, 195f, 65f)).Union(screwBase));
    }

    public static Picture Share(int side)
    {
        var left = At(38f, 64f);
        var top = At(90f, 32f);
        var bottom = At(90f, 96f);
        return Draw("IconShare", side, Shapes.Circle(left, 14f).Union(Shapes.Circle(top, 14f)).Union(Shapes.Circle(bottom, 14f))
            .Union(Shapes.Segment(left, top, 8f)).Union(Shapes.Segment(left, bottom, 8f)));
    }

    /// <summary>
    /// The centre sits 4 below the middle because the top point reaches 48 up but the lower ones
    /// only about 39 down.
    /// </summary>
    public static Picture Star(int side) => Draw("IconStar", side, StarShape(At(64f, 68f), 48f, 21f).Grow(4f));

    public static Picture Lock(int side)
    {
        // The legs run to y = 64, past the body's top at 58, so the shackle meets it without a
        // gap.
        var shackle = Shapes.Arc(At(64f, 50f), 20f, 11f, 180f, 180f)
            .Union(Shapes.Segment(At(44f, 50f), At(44f, 64f), 11f))
            .Union(Shapes.Segment(At(84f, 50f), At(84f, 64f), 11f));
        var keyhole = Shapes.Circle(At(64f, 78f), 8f).Union(Shapes.Segment(At(64f, 80f), At(64f, 94f), 7f));
        return Draw("IconLock", side, shackle.Union(Shapes.RoundedRect(30f, 58f, 98f, 110f, 10f).Subtract(keyhole)));
    }

    public static Shape StarShape(Vector2 centre, float outer, float inner)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            // Starts straight up and steps 36 degrees, with even corners on the outer radius and
            // odd ones on the inner: corner 0 is the top point, corner 1 the notch at -54 degrees.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            corners[i] = centre + (i % 2 == 0 ? outer : inner) * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return Shapes.Polygon(corners);
    }
}
