using LatticeLeap.Game.SceneContent;

namespace LatticeLeap.Game.Art;

/// <summary>
/// A small full-colour board for the tutorial pages: the tan board with its lines, the pieces by code
/// (0 empty, 1 white, 2 black) and, when given, the move to make drawn as the hint arrow's teal wedge.
/// </summary>
internal static class BoardDiagramArt
{
    private static readonly Color Background = Theme.Background;
    private static readonly Color WhitePiece = Theme.WhitePiece;
    private static readonly Color BlackPiece = Theme.BlackPiece;
    private static readonly Color Arrow = Theme.HintArrow with { A = 1f };

    public static Picture Paint(int[] codes, (int From, int To)? arrow, int size)
    {
        CheckCodes(codes);

        var buffer = new PaintBuffer(size, size);
        buffer.Fill(Shapes.RoundedRect(1f, 1f, size - 1f, size - 1f, size * 0.08f), Background);
        foreach (var (from, to) in Lattice.Lines)
            buffer.Fill(Shapes.Segment(DiagramLayout.PointCentre(from, size), DiagramLayout.PointCentre(to, size), size * 0.012f), Color.Black);

        var radius = DiagramLayout.PieceRadius(size);
        for (var point = 0; point < codes.Length; point++)
        {
            var centre = DiagramLayout.PointCentre(point, size);
            switch (codes[point])
            {
                case 0:
                    // The floor of the dimple hides the lines, which on the diagram meet under each point.
                    buffer.Fill(Shapes.Circle(centre, radius * 0.5f), Background);
                    PieceArt.PaintEmptyPoint(buffer, centre, radius, Background);
                    break;
                case 1:
                    PieceArt.PaintPiece(buffer, centre, radius, WhitePiece);
                    break;
                default:
                    PieceArt.PaintPiece(buffer, centre, radius, BlackPiece);
                    MascotArt.PaintMascot(buffer, centre, radius * Pictures.MascotBodyShare);
                    break;
            }
        }

        if (arrow is var (start, end)) PaintArrow(buffer, DiagramLayout.PointCentre(start, size), DiagramLayout.PointCentre(end, size), radius);
        return buffer.ToPicture("BoardDiagram");
    }

    /// <summary>
    /// A wedge that is broad at the piece to move and runs to a point at its landing place. It starts at the
    /// piece's edge so the piece itself stays in sight.
    /// </summary>
    private static void PaintArrow(PaintBuffer buffer, Vector2 from, Vector2 to, float radius)
    {
        var along = Vector2.Normalize(to - from);
        var start = from + along * radius * 0.8f;
        var across = new Vector2(-along.Y, along.X) * radius * 0.45f;
        var wedge = Shapes.Polygon(start + across, to, start - across).Grow(radius * 0.07f);
        buffer.FillSoft(wedge.Moved(new Vector2(0f, radius * 0.08f)), new Color(0f, 0f, 0f, 0.3f), radius * 0.1f);
        buffer.Fill(wedge.Grow(radius * 0.06f), new Color(1f, 0.97f, 0.9f, 0.9f));
        buffer.Fill(wedge, Arrow);
    }

    /// <summary>A board has a code for each of its points.</summary>
    public static void CheckCodes(int[] codes)
    {
        if (codes.Length != DiagramLayout.PointCount)
            throw new ArgumentException($"A board has {DiagramLayout.PointCount} points, got {codes.Length} codes.", nameof(codes));
    }
}
