/*
 * Builds the icons of the play controls as white silhouettes on the 128-unit square. A public
 * method composes one shape and passes it to Icon.Draw, which paints it at the asked side in
 * pixels and names the picture. The private helpers hold parts that two icons share, so changing
 * one alters both. Y grows downward, so angles turn clockwise from the right.
 */
using static LatticeLeap.Game.Art.Icon;

namespace LatticeLeap.Game.Art;

/// <summary>Icons of the play controls: pause, undo, redo, close, check and sound.</summary>
internal static class ControlIcons
{
    public static Picture Pause(int side) => Draw("IconPause", side,
        Shapes.RoundedRect(36f, 28f, 56f, 100f, 6f).Union(Shapes.RoundedRect(72f, 28f, 92f, 100f, 6f)));

    /// <summary>An arch over the top that ends, on the left, in an arrowhead pointing down: back one step.</summary>
    public static Picture Undo(int side) => Draw("IconUndo", side, Arch(mirrored: false));

    /// <summary>The undo arch mirrored: the arrowhead on the right, forward one step.</summary>
    public static Picture Redo(int side) => Draw("IconRedo", side, Arch(mirrored: true));

    private static Shape Arch(bool mirrored)
    {
        var centre = At(64f, 76f);
        const float radius = 34f;
        var side = mirrored ? 1f : -1f;
        var end = centre + new Vector2(side * radius, 0f);
        // For undo the arc ends at (30, 76) and the head spans y = 74 to 102, so it overlaps the
        // stroke and leaves no gap.
        var head = Shapes.Polygon(end + new Vector2(0f, 26f), end + new Vector2(-20f, -2f), end + new Vector2(20f, -2f)).Grow(2f);
        return Shapes.Arc(centre, radius, Stroke, 180f, 180f).Union(head);
    }

    public static Picture Next(int side) => Draw("IconNext", side, Shapes.Polyline(14f, At(52f, 30f), At(84f, 64f), At(52f, 98f)));

    public static Picture Close(int side) => Draw("IconClose", side, Cross(Middle, 26f, 14f));

    public static Picture Check(int side) => Draw("IconCheck", side, Shapes.Polyline(14f, At(32f, 66f), At(54f, 88f), At(96f, 42f)));

    /// <summary>
    /// Both waves start at minus half their sweep, which keeps them level with the cone.
    /// </summary>
    public static Picture SoundOn(int side) => Draw("IconSoundOn", side, Speaker()
        .Union(Shapes.Arc(At(58f, 64f), 20f, 9f, -45f, 90f))
        .Union(Shapes.Arc(At(58f, 64f), 38f, 9f, -48f, 96f)));

    public static Picture SoundOff(int side) => Draw("IconSoundOff", side, Speaker().Union(Cross(At(90f, 64f), 13f, 10f)));

    /// <summary>
    /// The box reaches x = 38 and the cone starts at 34, so they join without a seam.
    /// </summary>
    private static Shape Speaker() => Shapes.RoundedRect(14f, 48f, 38f, 80f, 4f)
        .Union(Shapes.Polygon(At(34f, 51f), At(58f, 30f), At(58f, 98f), At(34f, 77f)).Grow(3f));

    private static Shape Cross(Vector2 centre, float halfSize, float thickness) =>
        Shapes.Segment(centre - new Vector2(halfSize), centre + new Vector2(halfSize), thickness)
            .Union(Shapes.Segment(centre + new Vector2(halfSize, -halfSize), centre + new Vector2(-halfSize, halfSize), thickness));
}
