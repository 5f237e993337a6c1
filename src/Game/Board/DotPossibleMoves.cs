namespace LatticeLeap.Game;

/// <summary>The jump table: for every position, where its piece can land and which point it jumps.</summary>
public static class DotPossibleMoves
{
    // Row 0 holds the landing points, row 1 the jumped points; column k of both rows is one jump.
    // These are the runs of three consecutive points along each board line, in both directions.
    private static readonly Dictionary<int, int[,]> possibleMoves = new()
    {
        [0] = new[,] { { 2, 6, 10 }, { 1, 3, 5 } },
        [1] = new[,] { { 5, 7, 11 }, { 3, 4, 6 } },
        [2] = new[,] { { 0, 6, 12 }, { 1, 4, 7 } },
        [3] = new[,] { { 9 }, { 6 } },
        [4] = new[,] { { 8 }, { 6 } },
        [5] = new[,] { { 1, 7, 11 }, { 3, 6, 8 } },
        [6] = new[,] { { 0, 2, 10, 12 }, { 3, 4, 8, 9 } },
        [7] = new[,] { { 1, 5, 11 }, { 4, 6, 9 } },
        [8] = new[,] { { 4 }, { 6 } },
        [9] = new[,] { { 3 }, { 6 } },
        [10] = new[,] { { 0, 6, 12 }, { 5, 8, 11 } },
        [11] = new[,] { { 1, 5, 7 }, { 6, 8, 9 } },
        [12] = new[,] { { 2, 6, 10 }, { 7, 9, 11 } },
    };

    /// <summary>
    /// The jumps from <paramref name="pos"/> as a 2 × n grid (row 0 landing points, row 1 jumped
    /// points), or an empty grid for a point off the board. The grid is shared by every caller:
    /// read it, never write to it.
    /// </summary>
    public static int[,] GetPossibleMoves(int pos) =>
        possibleMoves.TryGetValue(pos, out var grid) ? grid : new int[0, 0];

    /// <summary>
    /// How many jumps a position has. A fixed table rather than the grid's width: the move rules
    /// bound their scans by it, and anything off the board counts as 3.
    /// </summary>
    public static int NumberOfPossibleMoves(int pos) => pos switch
    {
        3 => 1,
        4 => 1,
        5 => 3,
        6 => 4,
        7 => 3,
        8 => 1,
        9 => 1,
        _ => 3,
    };
}
