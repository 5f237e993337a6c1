namespace LatticeLeap.Game.Art;

/// <summary>
/// The game's own icon: on a tan tile, the lattice with the mascot's black piece about to leap over a
/// white piece onto the empty point beyond it, shown by an arc in the hint arrow's teal.
/// Measured in shares of the icon's size, so every size is the same picture.
/// </summary>
internal static class AppIconArt
{
    private static readonly Color Tile = new(0.807f, 0.588f, 0.411f);
    private static readonly Color TileLight = new(0.87f, 0.68f, 0.5f);
    private static readonly Color Line = new(0.16f, 0.11f, 0.08f, 0.85f);
    private static readonly Color WhitePiece = new(1f, 0.741f, 0.349f);
    private static readonly Color BlackPiece = new(0.18f, 0.18f, 0.18f);
    private static readonly Color Arrow = new(0.05f, 0.55f, 0.62f);

    public static Picture Paint(int size)
    {
        var s = (float)size;
        Vector2 At(float x, float y) => new(x * s, y * s);
        var buffer = new PaintBuffer(size, size);

        var edge = s * 0.04f;
        buffer.FillSoft(Shapes.RoundedRect(edge, edge * 1.6f, s - edge, s - edge * 0.4f, s * 0.2f), new Color(0f, 0f, 0f, 0.3f), s * 0.02f);
        var top = At(0.5f, 0.05f);
        buffer.Fill(Shapes.RoundedRect(edge, edge, s - edge, s - edge * 1.6f, s * 0.2f),
            p => Color.Lerp(TileLight, Tile, Math.Clamp((p.Y - top.Y) / (s * 0.8f), 0f, 1f)));

        // Four squares of the lattice and its two long diagonals; the leap runs along one of them.
        var (low, mid, high) = (0.24f, 0.5f, 0.76f);
        var thick = s * 0.028f;
        foreach (var at in new[] { low, mid, high })
        {
            buffer.Fill(Shapes.Segment(At(low, at), At(high, at), thick), Line);
            buffer.Fill(Shapes.Segment(At(at, low), At(at, high), thick), Line);
        }
        buffer.Fill(Shapes.Segment(At(low, low), At(high, high), thick), Line);
        buffer.Fill(Shapes.Segment(At(low, high), At(high, low), thick), Line);

        var radius = s * 0.13f;
        PieceArt.PaintEmptyPoint(buffer, At(high, low), radius, Tile);
        PieceArt.PaintPiece(buffer, At(mid, mid), radius, WhitePiece);
        PieceArt.PaintPiece(buffer, At(low, high), radius, BlackPiece);
        MascotArt.PaintMascot(buffer, At(low, high), radius * Pictures.MascotBodyShare);

        // The leap: an arc from the black piece over the white one, its head at the empty point.
        var centre = At(0.62f, 0.62f);
        var bend = s * 0.405f;
        const float start = 182f;
        const float sweep = 86f;
        var end = (start + sweep) * MathF.PI / 180f;
        var tip = centre + bend * new Vector2(MathF.Cos(end), MathF.Sin(end));
        var along = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var across = new Vector2(-along.Y, along.X) * s * 0.06f;
        var leap = Shapes.Arc(centre, bend, s * 0.035f, start, sweep)
            .Union(Shapes.Polygon(tip + across, tip + along * s * 0.08f, tip - across));
        buffer.Fill(leap.Grow(s * 0.014f), new Color(1f, 0.97f, 0.9f, 0.9f));
        buffer.Fill(leap, Arrow);
        return buffer.ToPicture("AppIcon");
    }
}
