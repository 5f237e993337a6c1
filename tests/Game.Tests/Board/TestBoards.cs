using System.Diagnostics.CodeAnalysis;

namespace LatticeLeap.Game.Tests.Board;

/// <summary>Board states for tests: built from the catalogue or by hand, and played by the jump table's rules.</summary>
internal static class TestBoards
{
    public static int[] StartOf(int level) =>
        Enumerable.Range(0, GameController.NumberOfDots).Select(p => GameController.Boards[level - 1, p]).ToArray();

    public static int[] With(int black, params int[] whites)
    {
        var board = new int[GameController.NumberOfDots];
        foreach (var white in whites) board[white] = 1;
        board[black] = 2;
        return board;
    }

    public static int[] PositionsOf(int[] board, int code) =>
        Enumerable.Range(0, board.Length).Where(p => board[p] == code).ToArray();

    public static bool HasWhites(int[] board) => board.Contains(1);

    /// <summary>
    /// Plays <paramref name="move"/> on a copy of <paramref name="board"/> when it is a legal jump:
    /// a piece on the from-point, a white piece on the jumped point, an empty landing point.
    /// </summary>
    public static bool TryPlay(int[] board, Move move, [NotNullWhen(true)] out int[]? next)
    {
        next = null;
        var grid = DotPossibleMoves.GetPossibleMoves(move.From);
        var column = Enumerable.Range(0, grid.GetLength(1)).Where(k => grid[0, k] == move.To).DefaultIfEmpty(-1).First();
        if (column < 0) return false;

        var jumped = grid[1, column];
        if (board[move.From] == 0 || board[jumped] != 1 || board[move.To] != 0) return false;

        next = (int[])board.Clone();
        next[move.To] = board[move.From];
        next[move.From] = 0;
        next[jumped] = 0;
        return true;
    }
}
