using LatticeLeap.Game.Tests.Board;

namespace LatticeLeap.Game.Tests.Fresh;

/// <summary>Boards for the fresh-board tests: boards written by row, and moves played on them.</summary>
internal static class FreshBoards
{
    /// <summary>A board written as its ToString is: codes by board row, e.g. "000 00 010 21 001".</summary>
    public static Game.Board Parse(string rows) => Game.Board.FromCodes([.. rows.Where(char.IsAsciiDigit).Select(c => c - '0')]);

    /// <summary>Plays the moves, each of which must be legal, and answers the board they lead to.</summary>
    public static Game.Board Play(Game.Board board, IEnumerable<Move> moves)
    {
        foreach (var move in moves)
        {
            Assert.True(board.IsLegal(move), $"{move.From}-{move.To} on {board}");
            board = board.Apply(move);
        }
        return board;
    }

    /// <summary>Moves written "0-10 6-0".</summary>
    public static Move[] Moves(string text) =>
        [.. text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(m => m.Split('-')).Select(p => new Move(int.Parse(p[0]), int.Parse(p[1])))];
}
