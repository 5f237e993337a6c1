namespace LatticeLeap.Game;

/// <summary>A way the keyboard focus can move over the board.</summary>
public enum Direction
{
    Up,
    Down,
    Left,
    Right,
}

/// <summary>
/// Where the keyboard focus goes from a board point: one fixed table. Left and Right walk along the
/// point's row and stop at its ends; Up and Down step to the neighbouring row, onto its point nearest
/// in column. Where two are equally near, the one nearer the middle column wins, then the left one:
/// from 3, Down goes to 6 rather than 5. At the top and bottom rows Up and Down stay put.
/// </summary>
public static class PointFocus
{
    // One row per point: the point reached by Up, Down, Left, Right.
    private static readonly int[,] _next =
    {
        { 0, 3, 0, 1 },     // 0
        { 1, 3, 0, 2 },     // 1
        { 2, 4, 1, 2 },     // 2
        { 1, 6, 3, 4 },     // 3
        { 1, 6, 3, 4 },     // 4
        { 3, 8, 5, 6 },     // 5
        { 3, 8, 5, 7 },     // 6
        { 4, 9, 6, 7 },     // 7
        { 6, 11, 8, 9 },    // 8
        { 6, 11, 8, 9 },    // 9
        { 8, 10, 10, 11 },  // 10
        { 8, 11, 10, 12 },  // 11
        { 9, 12, 11, 12 },  // 12
    };

    /// <summary>The point the focus moves to from <paramref name="point"/>; the point itself at an edge.</summary>
    public static int Next(int point, Direction direction)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(point);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(point, Lattice.PointCount);
        return _next[point, (int)direction];
    }
}
