namespace LatticeLeap.Game.Art;

/// <summary>
/// The board's pieces and empty points, painted at any size so the tutorial diagrams match the real
/// board. The game tints these sprites, so each is painted in a given colour (white for a sprite) times grey shading.
/// </summary>
internal static class PieceArt
{
    /// <summary>
    /// How light the dark outline of a piece and the walls of an empty socket are, against their tint:
    /// dark enough that both stand out from the board at 3:1 or more, whatever the piece's colour.
    /// </summary>
    public const float OutlineShade = 0.3f;
    public const float SocketWallShade = 0.36f;
    public const float SocketWallShadeBelow = 0.48f;

    /// <summary>A disc lit from the top left, with a darker rim, a dark outline and a soft shadow falling below it.</summary>
    public static void PaintPiece(PaintBuffer buffer, Vector2 centre, float radius, Color color)
    {
        buffer.FillSoft(Shapes.Circle(centre + new Vector2(0f, radius * 0.08f), radius * 0.96f),
            new Color(0f, 0f, 0f, 0.35f), radius * 0.09f);

        var light = centre + new Vector2(-0.38f, -0.45f) * radius;
        buffer.Fill(Shapes.Circle(centre, radius), p =>
        {
            var fall = Math.Clamp(Vector2.Distance(p, light) / (radius * 1.75f), 0f, 1f);
            return color.Shade(0.95f - 0.25f * fall * fall);
        });
        buffer.Fill(Shapes.Ring(centre, radius * 0.9f, radius * 0.07f), color.Shade(0.72f).WithAlpha(0.7f));
        buffer.Fill(Shapes.Ring(centre, radius * 0.965f, radius * 0.07f), color.Shade(OutlineShade));
        buffer.FillSoft(Shapes.Ellipse(centre + new Vector2(-0.3f, -0.42f) * radius, radius * 0.4f, radius * 0.2f, -28f),
            color.WithAlpha(0.6f), radius * 0.12f);
    }

    /// <summary>
    /// A recessed ring, shaded as if lit from above: its upper inner wall falls into shadow. The centre
    /// stays open so the background shows through, which keeps an empty point unlike any piece.
    /// </summary>
    public static void PaintEmptyPoint(PaintBuffer buffer, Vector2 centre, float radius, Color color)
    {
        var outer = radius * 0.56f;
        var inner = radius * 0.34f;
        // A plain floor at the tint's own colour covers the board lines inside the socket, so an
        // empty point reads as a hole in the board rather than a crossing of lines.
        buffer.Fill(Shapes.Circle(centre, inner + 1f), color);
        var band = Shapes.Ring(centre, (outer + inner) / 2f, outer - inner);
        buffer.Fill(band, p =>
        {
            var downward = Math.Clamp((p.Y - centre.Y) / outer * 0.5f + 0.5f, 0f, 1f);
            return color.Shade(SocketWallShade + (SocketWallShadeBelow - SocketWallShade) * downward);
        });
        buffer.Fill(Shapes.Arc(centre, outer - radius * 0.03f, radius * 0.05f, 200f, 140f), color.Shade(0.26f).WithAlpha(0.7f));
        buffer.Fill(Shapes.Arc(centre, inner + radius * 0.03f, radius * 0.04f, 20f, 140f), color.Shade(0.28f).WithAlpha(0.6f));
    }
}
