namespace LatticeLeap.Game;

/// <summary>The jump table: for every position, where its piece can land and which point it jumps.</summary>
public static class DotPossibleMoves
{
    // Row 0 holds the landing points, row 1 the jumped points; column k of both rows is one jump.
    // These are the lattice's jumps: runs of three consecutive points along each board line.
    private static readonly Dictionary<int, int[,]> possibleMoves = BuildGrids();

    private static Dictionary<int, int[,]> BuildGrids()
    {
        var grids = new Dictionary<int, int[,]>();
        for (var point = 0; point < Lattice.PointCount; point++)
        {
            var jumps = Lattice.JumpsFrom(point);
            var grid = new int[2, jumps.Length];
            for (var k = 0; k < jumps.Length; k++)
            {
                grid[0, k] = jumps[k].To;
                grid[1, k] = jumps[k].Over;
            }
            grids[point] = grid;
        }
        return grids;
    }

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
