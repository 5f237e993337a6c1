using System.Collections.Immutable;

namespace LatticeLeap.Game;

/// <summary>
/// The solution book: every board on some level's authored solution, with the next move of that
/// solution. Where the paths of several levels meet, they go on with the same move, so each board
/// is stored once, for whichever level reaches it first.
/// </summary>
public static class Solutions
{
    private static readonly List<(int[] State, Move Move)> _levelSolution =
        BuildTable(GameController.Boards, SolutionLists.ByLevel);

    internal static int EntryCount => _levelSolution.Count;

    /// <summary>
    /// The next move of the stored solution passing through <paramref name="actualBoard"/>, or
    /// <see cref="Move.None"/> when the board lies on no solution (or is not a board of 13 points).
    /// </summary>
    public static Move GetNextMove(int[] actualBoard)
    {
        // Boards are stored once, so at most one entry matches; the scan still runs to the end.
        var result = Move.None;
        foreach (var (state, move) in _levelSolution)
        {
            if (state.AsSpan().SequenceEqual(actualBoard)) result = move;
        }
        return result;
    }

    /// <summary>
    /// Plays every level's solution from its starting board and records each board on the way with
    /// the move made from it. A broken solution fails here, when the book is first used, rather
    /// than as a wrong hint in the middle of a level.
    /// </summary>
    /// <exception cref="InvalidOperationException">
    /// A move is not a legal jump on its board, or two levels make different moves from the same board.
    /// </exception>
    internal static List<(int[] State, Move Move)> BuildTable(int[,] boards, ImmutableArray<ImmutableArray<Move>> lists)
    {
        var table = new List<(int[] State, Move Move)>();
        for (var level = 1; level <= lists.Length; level++)
        {
            var board = new int[boards.GetLength(1)];
            for (var p = 0; p < board.Length; p++) board[p] = boards[level - 1, p];

            foreach (var move in lists[level - 1])
            {
                var known = table.FindIndex(entry => entry.State.AsSpan().SequenceEqual(board));
                if (known < 0)
                {
                    table.Add((board.ToArray(), move));
                }
                else if (table[known].Move != move)
                {
                    throw new InvalidOperationException(
                        $"Level {level} plays {Describe(move)} from a board where an earlier level plays {Describe(table[known].Move)}.");
                }
                Play(board, move, level);
            }
        }
        return table;
    }

    private static void Play(int[] board, Move move, int level)
    {
        var jumped = JumpedPoint(move);
        if (jumped < 0 || board[move.From] == 0 || board[move.To] != 0 || board[jumped] != 1)
        {
            throw new InvalidOperationException(
                $"The solution of level {level} plays {Describe(move)}, which is not a legal jump on its board.");
        }
        board[move.To] = board[move.From];
        board[move.From] = 0;
        board[jumped] = 0;
    }

    /// <summary>The point jumped by <paramref name="move"/>, or −1 when the jump table has no such jump.</summary>
    private static int JumpedPoint(Move move)
    {
        var grid = DotPossibleMoves.GetPossibleMoves(move.From);
        for (var k = 0; k < grid.GetLength(1); k++)
        {
            if (grid[0, k] == move.To) return grid[1, k];
        }
        return -1;
    }

    private static string Describe(Move move) => $"{move.From}-{move.To}";
}
