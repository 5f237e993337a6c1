namespace LatticeLeap.Game.Art;

/// <summary>
/// The little round creature that rides on every black piece: a cream face that reads on dark grey,
/// orange ears and feet, big glossy eyes and a small smile. Everything is measured in body radii.
/// </summary>
internal static class MascotArt
{
    private static readonly Color Cream = new(1f, 0.95f, 0.84f);
    private static readonly Color Orange = new(0.96f, 0.56f, 0.26f);
    private static readonly Color Blush = new(1f, 0.62f, 0.58f);
    private static readonly Color Ink = new(0.2f, 0.13f, 0.12f);

    /// <summary>How far ears and feet reach beyond the body, in body radii.</summary>
    public const float Reach = 1.2f;

    public static void PaintMascot(PaintBuffer buffer, Vector2 centre, float body)
    {
        Vector2 At(float x, float y) => centre + new Vector2(x, y) * body;

        foreach (var side in new[] { -1f, 1f })
        {
            buffer.Fill(Shapes.Ellipse(At(side * 0.42f, 1.0f), body * 0.26f, body * 0.17f), Orange);
            buffer.Fill(Shapes.Circle(At(side * 0.66f, -0.76f), body * 0.32f), Orange);
            buffer.Fill(Shapes.Circle(At(side * 0.66f, -0.76f), body * 0.17f), Blush);
        }

        var light = At(-0.35f, -0.45f);
        buffer.Fill(Shapes.Circle(centre, body), p =>
        {
            var fall = Math.Clamp(Vector2.Distance(p, light) / (body * 1.8f), 0f, 1f);
            return Color.Lerp(Cream, new Color(0.93f, 0.8f, 0.66f), fall * fall);
        });

        foreach (var side in new[] { -1f, 1f })
        {
            buffer.FillSoft(Shapes.Ellipse(At(side * 0.56f, 0.24f), body * 0.14f, body * 0.09f), Blush.WithAlpha(0.75f), body * 0.03f);
            buffer.Fill(Shapes.Ellipse(At(side * 0.32f, -0.08f), body * 0.14f, body * 0.19f), Ink);
            buffer.Fill(Shapes.Circle(At(side * 0.32f + 0.05f, -0.15f), body * 0.06f), Color.White);
            buffer.Fill(Shapes.Circle(At(side * 0.32f - 0.04f, 0f), body * 0.028f), Color.White.WithAlpha(0.8f));
        }
        buffer.Fill(Shapes.Arc(At(0f, 0.14f), body * 0.16f, body * 0.065f, 25f, 130f), Ink);
    }
}
