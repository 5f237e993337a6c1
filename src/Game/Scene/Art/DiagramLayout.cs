namespace LatticeLeap.Game.Art;

/// <summary>
/// Where the 13 points and 12 lines of the board fall on a square tutorial picture: rows of 3, 2, 3, 2, 3
/// on a 5 by 5 lattice, with a margin so the outer pieces and their shadows fit.
/// </summary>
internal static class DiagramLayout
{
    public const int PointCount = 13;

    private const float Margin = 0.13f;

    private static readonly (int Column, int Row)[] Lattice =
    [
        (0, 0), (2, 0), (4, 0),
        (1, 1), (3, 1),
        (0, 2), (2, 2), (4, 2),
        (1, 3), (3, 3),
        (0, 4), (2, 4), (4, 4),
    ];

    public static readonly (int From, int To)[] Lines =
    [
        (0, 2), (0, 10), (10, 12), (2, 12), (0, 12), (2, 10),
        (1, 5), (7, 11), (1, 7), (5, 11), (1, 11), (5, 7),
    ];

    /// <summary>The distance between neighbouring lattice columns, in pixels.</summary>
    public static float Step(int size) => size * (1f - 2f * Margin) / 4f;

    public static Vector2 PointCentre(int point, int size)
    {
        var (column, row) = Lattice[point];
        return new Vector2(column, row) * Step(size) + new Vector2(size * Margin);
    }

    public static float PieceRadius(int size) => Step(size) * 0.46f;
}
