/*
 * Checks Solver against an independent depth-first search on every board with one black piece,
 * then against the solution lists and small boards worked by hand. The search and the solver share
 * only the move rules of Board, so agreement tests the solver's answers and not those rules.
 */
namespace LatticeLeap.Game.Tests.Board;

public sealed class SolverTests
{
    /// <summary>A plain depth-first search over the moves, remembering what it has decided.</summary>
    private sealed class BruteForce
    {
        /// <summary>
        /// Clearability depends on the board alone, so answers stay valid between calls, and
        /// positions reached by different move orders are searched once.
        /// </summary>
        private readonly Dictionary<Game.Board, bool> _known = [];

        /// <summary>
        /// The recursion ends because each jump empties the jumped point, so its depth is limited
        /// by the number of pieces.
        /// </summary>
        public bool CanClear(Game.Board board)
        {
            if (board.IsCleared) return true;
            if (_known.TryGetValue(board, out var known)) return known;
            var can = false;
            for (var from = 0; from < Lattice.PointCount && !can; from++)
                foreach (var to in board.LandingPoints(from))
                    if (CanClear(board.Apply(new Move(from, to)))) { can = true; break; }
            // Failures are stored as well as successes; without them dead ends would be searched
            // again from each board that leads there.
            _known[board] = can;
            return can;
        }
    }

    [Fact]
    public void AgreesWithBruteForceOnEveryOneBlackBoard()
    {
        // One instance serves all boards, so later ones reuse what earlier ones decided.
        var brute = new BruteForce();
        var boards = 0;
        var clearable = 0;
        foreach (var board in TestBoards.OneBlackBoards())
        {
            boards++;
            var expected = brute.CanClear(board);
            Assert.True(expected == Solver.IsClearable(board), $"{board}: brute force says {expected}");
            if (expected) clearable++;
            for (var from = 0; from < Lattice.PointCount; from++)
            {
                var keep = new List<int>();
                foreach (var to in board.LandingPoints(from))
                {
                    var move = new Move(from, to);
                    var keeps = brute.CanClear(board.Apply(move));
                    Assert.True(keeps == Solver.KeepsClearable(board, move), $"{board}, {from}-{to}");
                    if (keeps) keep.Add(to);
                }
                // The lists are compared in order, so ClearableLandings must give its points in
                // the order of LandingPoints.
                Assert.Equal(keep, Solver.ClearableLandings(board, from).ToArray());
            }
        }
        // 13 places for the black piece times 2^12 sets of whites on the other points make 53,248
        // boards.
        Assert.Equal(13 * 4096, boards);
        // Both answers occur often: the table is no constant.
        Assert.InRange(clearable, 4096, boards - 4096);
    }

    [Fact]
    public void EveryStartingBoardIsClearableAndEveryBookMoveKeepsItSo()
    {
        for (var level = 1; level <= 46; level++)
        {
            var board = Game.Board.StartOf(level);
            Assert.True(Solver.IsClearable(board), $"level {level}");
            foreach (var move in SolutionLists.ByLevel[level - 1])
            {
                Assert.True(Solver.KeepsClearable(board, move), $"level {level}, {move.From}-{move.To} on {board}");
                // The board advances only after the check, so each book move is judged on the
                // position its predecessors left.
                board = board.Apply(move);
            }
        }
    }

    [Theory]
    [InlineData("000 00 010 21 001", true)]  // level 1
    [InlineData("000 10 000 20 001", false)] // level 1 after 9-3: no jump is left
    [InlineData("210 00 000 00 001", false)] // 0-2 takes 1, but nothing can reach 12 afterwards
    [InlineData("210 01 000 00 000", true)]  // 0-2 takes 1, then 2-6 takes 4
    [InlineData("000 00 000 00 002", true)]  // nothing left to take
    public void SmallBoardsAnswerAsWorkedByHand(string rows, bool clearable) =>
        Assert.Equal(clearable, Solver.IsClearable(Parse(rows)));

    [Fact]
    public void AMoveThatStrandsAWhitePieceDoesNotKeepTheBoardClearable()
    {
        // Level 1: 8-4 follows the book; 9-3 leaves whites on 3 and 12 that no piece can reach.
        var board = Game.Board.StartOf(1);
        Assert.True(Solver.KeepsClearable(board, new Move(8, 4)));
        Assert.False(Solver.KeepsClearable(board, new Move(9, 3)));
        // Point 6 is the white neighbour of 8 and no landing point, so an illegal move answers
        // false instead of throwing.
        Assert.False(Solver.KeepsClearable(board, new Move(8, 6)));
        Assert.Equal([4], Solver.ClearableLandings(board, 8).ToArray());
        Assert.True(Solver.ClearableLandings(board, 9).IsEmpty);
    }

    [Theory]
    [InlineData("000 00 010 01 001")] // no black piece
    [InlineData("200 00 010 21 001")] // two
    public void BoardsWithoutExactlyOneBlackPieceAreRefused(string rows) =>
        Assert.Throws<ArgumentException>(() => Solver.IsClearable(Parse(rows)));

    /// <summary>
    /// Digits are read in point order and the spaces between rows dropped: "000 00 010 21 001" puts
    /// whites on 6, 9 and 12 and black on 8.
    /// </summary>
    private static Game.Board Parse(string rows) =>
        Game.Board.FromCodes(rows.Where(char.IsDigit).Select(c => c - '0').ToArray());
}
