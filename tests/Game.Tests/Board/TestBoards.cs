using System.Diagnostics.CodeAnalysis;

namespace LatticeLeap.Game.Tests.Board;

/// <summary>Board states for tests: built from the catalogue or by hand, and played by the jump table's rules.</summary>
internal static class TestBoards
{
    public static int[] StartOf(int level) =>
        Enumerable.Range(0, GameController.NumberOfDots).Select(p => GameController.Boards[level - 1, p]).ToArray();

    /// <summary>Every board with one black piece, which the solver knows: 13 places for it, any whites on the other 12 points.</summary>
    public static IEnumerable<Game.Board> OneBlackBoards()
    {
        for (var black = 0; black < Lattice.PointCount; black++)
            for (var mask = 0; mask < 1 << Lattice.PointCount; mask++)
            {
                if ((mask & (1 << black)) != 0) continue;
                var board = Game.Board.Empty.With(black, Piece.Black);
                foreach (var point in new PointSet(mask)) board = board.With(point, Piece.White);
                yield return board;
            }
    }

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

    /// <summary>Plays <paramref name="move"/> on a copy of <paramref name="board"/> when the board allows it.</summary>
    public static bool TryPlay(int[] board, Move move, [NotNullWhen(true)] out int[]? next)
    {
        var value = Game.Board.FromCodes(board);
        next = value.IsLegal(move) ? value.Apply(move).ToCodes() : null;
        return next is not null;
    }
}
