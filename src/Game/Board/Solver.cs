using System.Numerics;

namespace LatticeLeap.Game;

/// <summary>
/// Knows, for every position with one black piece and any white pieces (13 x 2^12 boards), whether
/// it can still be cleared, and so which moves keep it clearable. The table is built once, on first
/// use, by the number of white pieces: a jump always removes exactly one, so a board with n whites
/// is decided from boards with n − 1, and a board with none is cleared. One bit per board (13 KB);
/// queries read it without allocating.
/// </summary>
public static class Solver
{
    private const int WhiteMasks = 1 << Lattice.PointCount;

    // Bit (black point × WhiteMasks + white mask) says whether that board can be cleared.
    private static readonly ulong[] _clearable = Build();

    /// <summary>Works out the whole table; every board it asks about has one white piece fewer, so is already decided.</summary>
    internal static ulong[] Build()
    {
        var table = new ulong[Lattice.PointCount * WhiteMasks / 64];
        for (var black = 0; black < Lattice.PointCount; black++) Set(table, IndexOf(black, 0));
        for (var whites = 1; whites < Lattice.PointCount; whites++)
            for (var mask = (1 << whites) - 1; mask < WhiteMasks; mask = NextWithSameCount(mask))
                for (var black = 0; black < Lattice.PointCount; black++)
                {
                    if ((mask & (1 << black)) == 0 && AnyMoveLeadsToClearable(table, BoardOf(black, mask)))
                        Set(table, IndexOf(black, mask));
                }
        return table;
    }

    /// <summary>The white pieces can all still be taken from this position; true when none is left.</summary>
    /// <exception cref="ArgumentException">The board does not hold exactly one black piece.</exception>
    public static bool IsClearable(Board board)
    {
        var blacks = board.Blacks.Mask;
        if (BitOperations.PopCount((uint)blacks) != 1)
            throw new ArgumentException($"The solver knows boards with one black piece, not {board}.", nameof(board));
        return Get(_clearable, board);
    }

    /// <summary>The move is legal here and the board after it can still be cleared.</summary>
    public static bool KeepsClearable(Board board, Move move) => board.IsLegal(move) && IsClearable(board.Apply(move));

    /// <summary>The landing points of the piece on <paramref name="from"/> after which the board can still be cleared.</summary>
    public static PointSet ClearableLandings(Board board, int from)
    {
        var keep = 0;
        foreach (var to in board.LandingPoints(from))
            if (IsClearable(board.Apply(new Move(from, to)))) keep |= 1 << to;
        return new PointSet(keep);
    }

    private static bool AnyMoveLeadsToClearable(ulong[] table, Board board)
    {
        for (var from = 0; from < Lattice.PointCount; from++)
            foreach (var to in board.LandingPoints(from))
                if (Get(table, board.Apply(new Move(from, to)))) return true;
        return false;
    }

    /// <summary>The next larger mask with as many bits set (the lowest run of ones moves up by one place).</summary>
    private static int NextWithSameCount(int mask)
    {
        var lowest = mask & -mask;
        var raised = mask + lowest;
        return raised | (((raised ^ mask) >> 2) / lowest);
    }

    private static Board BoardOf(int black, int whiteMask)
    {
        var board = Board.Empty.With(black, Piece.Black);
        foreach (var point in new PointSet(whiteMask)) board = board.With(point, Piece.White);
        return board;
    }

    private static int IndexOf(int black, int whiteMask) => black * WhiteMasks + whiteMask;

    private static bool Get(ulong[] table, Board board)
    {
        var index = IndexOf(BitOperations.TrailingZeroCount(board.Blacks.Mask), board.Whites.Mask);
        return (table[index >> 6] & (1UL << index)) != 0;
    }

    private static void Set(ulong[] table, int index) => table[index >> 6] |= 1UL << index;
}
