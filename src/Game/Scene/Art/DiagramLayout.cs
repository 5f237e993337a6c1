namespace LatticeLeap.Game.Art;

/// <summary>
/// Where the 13 points and 12 lines of the board fall on a square tutorial picture: rows of 3, 2, 3, 2, 3
/// on a 5 by 5 lattice, with a margin so the outer pieces and their shadows fit.
/// </summary>
internal static class DiagramLayout
{
    public const int PointCount = GameController.NumberOfDots;

    private const float Margin = 0.13f;

    /// <summary>The distance between neighbouring lattice columns, in pixels.</summary>
    public static float Step(int size) => size * (1f - 2f * Margin) / 4f;

    public static Vector2 PointCentre(int point, int size)
    {
        var (column, row) = Lattice.LatticeOf(point);
        return new Vector2(column, row) * Step(size) + new Vector2(size * Margin);
    }

    public static float PieceRadius(int size) => Step(size) * 0.46f;
}
