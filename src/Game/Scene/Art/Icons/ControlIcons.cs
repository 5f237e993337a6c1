using static LatticeLeap.Game.Art.Icon;

namespace LatticeLeap.Game.Art;

/// <summary>Icons of the play controls: pause, play, navigation, restart, menu, close, check and sound.</summary>
internal static class ControlIcons
{
    public static Picture Pause() => Draw("IconPause",
        Shapes.RoundedRect(36f, 28f, 56f, 100f, 6f).Union(Shapes.RoundedRect(72f, 28f, 92f, 100f, 6f)));

    public static Picture Play() => Draw("IconPlay", Shapes.Polygon(At(46f, 34f), At(46f, 94f), At(96f, 64f)).Grow(6f));

    public static Picture Back() => Draw("IconBack", Shapes.Polyline(14f, At(76f, 30f), At(44f, 64f), At(76f, 98f)));

    public static Picture Next() => Draw("IconNext", Shapes.Polyline(14f, At(52f, 30f), At(84f, 64f), At(52f, 98f)));

    /// <summary>A clockwise circle with a gap at the top, closed by the arrowhead.</summary>
    public static Picture Restart()
    {
        var centre = At(64f, 66f);
        const float radius = 32f;
        const float endDegrees = -110f;
        var end = endDegrees * MathF.PI / 180f;
        var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
        var ahead = new Vector2(-outward.Y, outward.X);
        var tip = centre + outward * radius;
        var head = Shapes.Polygon(tip + ahead * 20f, tip - ahead * 4f + outward * 18f, tip - ahead * 4f - outward * 18f).Grow(2f);
        return Draw("IconRestart", Shapes.Arc(centre, radius, Stroke, -35f, 285f - 10f).Union(head));
    }

    public static Picture Menu() => Draw("IconMenu", Shapes.Segment(At(32f, 38f), At(96f, 38f), Stroke)
        .Union(Shapes.Segment(At(32f, 64f), At(96f, 64f), Stroke))
        .Union(Shapes.Segment(At(32f, 90f), At(96f, 90f), Stroke)));

    public static Picture Close() => Draw("IconClose", Cross(Middle, 26f, 14f));

    public static Picture Check() => Draw("IconCheck", Shapes.Polyline(14f, At(32f, 66f), At(54f, 88f), At(96f, 42f)));

    public static Picture SoundOn() => Draw("IconSoundOn", Speaker()
        .Union(Shapes.Arc(At(58f, 64f), 20f, 9f, -45f, 90f))
        .Union(Shapes.Arc(At(58f, 64f), 38f, 9f, -48f, 96f)));

    public static Picture SoundOff() => Draw("IconSoundOff", Speaker().Union(Cross(At(90f, 64f), 13f, 10f)));

    private static Shape Speaker() => Shapes.RoundedRect(14f, 48f, 38f, 80f, 4f)
        .Union(Shapes.Polygon(At(34f, 51f), At(58f, 30f), At(58f, 98f), At(34f, 77f)).Grow(3f));

    private static Shape Cross(Vector2 centre, float halfSize, float thickness) =>
        Shapes.Segment(centre - new Vector2(halfSize), centre + new Vector2(halfSize), thickness)
            .Union(Shapes.Segment(centre + new Vector2(halfSize, -halfSize), centre + new Vector2(-halfSize, halfSize), thickness));
}
