using System.Collections.Immutable;

namespace LatticeLeap.Game;

/// <summary>
/// The solution book: every board on some level's authored solution, with the next move of that
/// solution, looked up by the board's key. Where the paths of several levels meet, they go on with
/// the same move, so each board is stored once, for whichever level reaches it first.
/// </summary>
public static class Solutions
{
    private static readonly Dictionary<int, Move> _levelSolution = BuildTable(GameController.Boards, SolutionLists.ByLevel);

    internal static int EntryCount => _levelSolution.Count;

    /// <summary>
    /// The next move of the stored solution passing through <paramref name="actualBoard"/>, or
    /// <see cref="Move.None"/> when the board lies on no solution (or is not a board of 13 piece codes).
    /// </summary>
    public static Move GetNextMove(int[] actualBoard)
    {
        if (actualBoard.Length != Lattice.PointCount) return Move.None;
        foreach (var code in actualBoard)
            if ((uint)code > (uint)Piece.Black) return Move.None;
        return GetNextMove(Board.FromCodes(actualBoard));
    }

    /// <summary>The next move of the stored solution passing through <paramref name="board"/>, or <see cref="Move.None"/>.</summary>
    public static Move GetNextMove(Board board) => _levelSolution.GetValueOrDefault(board.Key, Move.None);

    /// <summary>
    /// Plays every level's solution from its starting board and records each board on the way with
    /// the move made from it. A broken solution fails here, when the book is first used, rather
    /// than as a wrong hint in the middle of a level.
    /// </summary>
    /// <exception cref="InvalidOperationException">
    /// A move is not a legal jump on its board, or two levels make different moves from the same board.
    /// </exception>
    internal static Dictionary<int, Move> BuildTable(int[,] boards, ImmutableArray<ImmutableArray<Move>> lists)
    {
        var table = new Dictionary<int, Move>();
        Span<int> codes = stackalloc int[Lattice.PointCount];
        for (var level = 1; level <= lists.Length; level++)
        {
            for (var p = 0; p < codes.Length; p++) codes[p] = boards[level - 1, p];
            var board = Board.FromCodes(codes);
            foreach (var move in lists[level - 1])
            {
                if (!table.TryAdd(board.Key, move) && table[board.Key] != move)
                {
                    throw new InvalidOperationException(
                        $"Level {level} plays {Describe(move)} from a board where an earlier level plays {Describe(table[board.Key])}.");
                }
                if (!board.IsLegal(move))
                {
                    throw new InvalidOperationException(
                        $"The solution of level {level} plays {Describe(move)}, which is not a legal jump on its board.");
                }
                board = board.Apply(move);
            }
        }
        return table;
    }

    private static string Describe(Move move) => $"{move.From}-{move.To}";
}
