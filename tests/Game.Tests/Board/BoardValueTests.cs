/*
 * Tests the rules of the game on plain board values, without a running scene. Lattice supplies the
 * geometry, that is, which point a jump lands on and which it passes over; Board holds a code for
 * each of 13 points (0 empty, 1 white, 2 black) and derives its key, landings and legal moves. The
 * tests build up from the jump table, through conversions and single moves, to playing the stored
 * solution of each of the 46 levels.
 */
namespace LatticeLeap.Game.Tests.Board;

public sealed class BoardValueTests
{
    // The jump table as the game has always stored it: landing points, then jumped points, in column order.
    public static TheoryData<int, int[], int[]> StoredGrids => new()
    {
        { 0, [2, 6, 10], [1, 3, 5] },
        { 1, [5, 7, 11], [3, 4, 6] },
        { 2, [0, 6, 12], [1, 4, 7] },
        { 3, [9], [6] },
        { 4, [8], [6] },
        { 5, [1, 7, 11], [3, 6, 8] },
        { 6, [0, 2, 10, 12], [3, 4, 8, 9] },
        { 7, [1, 5, 11], [4, 6, 9] },
        { 8, [4], [6] },
        { 9, [3], [6] },
        { 10, [0, 6, 12], [5, 8, 11] },
        { 11, [1, 5, 7], [6, 8, 9] },
        { 12, [2, 6, 10], [7, 9, 11] },
    };

    /// <summary>
    /// Order matters here, not just content: the sequences are compared item by item.
    /// DotPossibleMoves must give the same table as a grid with landings in row 0 and jumped points
    /// in row 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(StoredGrids))]
    public void LatticeJumpsKeepTheStoredColumnOrder(int point, int[] landings, int[] jumped)
    {
        var jumps = Lattice.JumpsFrom(point).ToArray();
        Assert.Equal(landings, jumps.Select(j => j.To));
        Assert.Equal(jumped, jumps.Select(j => j.Over));

        var grid = DotPossibleMoves.GetPossibleMoves(point);
        Assert.Equal(landings, Enumerable.Range(0, grid.GetLength(1)).Select(k => grid[0, k]));
        Assert.Equal(jumped, Enumerable.Range(0, grid.GetLength(1)).Select(k => grid[1, k]));
    }

    /// <summary>
    /// The result is -1 whenever no jump joins the two points: 0 and 1 are neighbours, 0 and 12 are
    /// too far apart, and -1 and 13 are off the board, which must not throw.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1)]
    [InlineData(6, 12, 9)]
    [InlineData(3, 9, 6)]
    [InlineData(0, 1, -1)]
    [InlineData(0, 12, -1)]
    [InlineData(-1, 2, -1)]
    [InlineData(0, 13, -1)]
    public void JumpedPointFollowsTheLines(int from, int to, int over) =>
        Assert.Equal(over, Lattice.JumpedPoint(from, to));

    [Fact]
    public void CodesAndKeysRoundTripForEveryLevel()
    {
        for (var level = 1; level <= 46; level++)
        {
            var codes = TestBoards.StartOf(level);
            var board = Game.Board.FromCodes(codes);

            Assert.Equal(codes, board.ToCodes());
            Assert.Equal(board, Game.Board.FromKey(board.Key));
            Assert.Equal(board, Game.Board.StartOf(level));
        }
    }

    [Fact]
    public void KeysAreDistinctAndDense()
    {
        // Every board there is (a code of 0, 1 or 2 on each of the 13 points) has a key of its own, and
        // together they fill 0 to KeyCount - 1; the board comes back from its key.
        var seen = new bool[Game.Board.KeyCount];
        var codes = new int[13];
        for (var n = 0; n < Game.Board.KeyCount; n++)
        {
            // Writes n in base 3 with the lowest digit on point 0, so n = 5 gives point 0 code 2
            // and point 1 code 1. Different values of n up to 3^13 - 1 therefore give different
            // boards.
            for (int point = 0, rest = n; point < codes.Length; point++, rest /= 3) codes[point] = rest % 3;
            var board = Game.Board.FromCodes(codes);
            var key = board.Key;
            Assert.InRange(key, 0, Game.Board.KeyCount - 1);
            // KeyCount boards with keys in range and none repeated must use up every key, which
            // the final check confirms.
            Assert.False(seen[key], $"Two boards share the key {key}.");
            seen[key] = true;
            // The way back from the key is sampled on one board in 97; distinctness is checked on
            // all of them.
            if (n % 97 == 0) Assert.Equal(board, Game.Board.FromKey(key));
        }
        Assert.All(seen, Assert.True);
    }

    /// <summary>
    /// In the last case black on 6 has white on 3, 4, 8 and 9, with 0, 2, 10 and 12 empty beyond
    /// them, so all four jumps are open. Landings are expected in the order of the jump table.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 1, 0, 2, 1, 0, 0, 1 }, 8, new[] { 4 })]      // level 1: black over 6
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 1, 0, 2, 1, 0, 0, 1 }, 9, new[] { 3 })]      // a white piece jumps too
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 1, 0, 2, 1, 0, 0, 1 }, 12, new int[0])]      // never onto an occupied point
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 2, 0, 1, 1, 0, 0, 1 }, 12, new int[0])]      // a black piece is never jumped
    [InlineData(new[] { 0, 0, 0, 0, 0, 0, 1, 0, 2, 1, 0, 0, 1 }, 0, new int[0])]       // an empty point has no landings
    [InlineData(new[] { 0, 0, 0, 1, 1, 0, 2, 0, 1, 1, 0, 0, 0 }, 6, new[] { 0, 2, 10, 12 })]
    public void LandingPointsNeedAWhitePieceBetweenAndAnEmptyPointBeyond(int[] codes, int from, int[] landings) =>
        Assert.Equal(landings, Game.Board.FromCodes(codes).LandingPoints(from).ToArray());

    [Fact]
    public void ApplyMovesThePieceAndRemovesTheJumpedOne()
    {
        var board = Game.Board.StartOf(1);

        var next = board.Apply(new Move(8, 4));

        // The text groups the points by row, 3-2-3-2-3. Black has gone from 8 to 4, the white
        // piece on 6 is gone, and those on 9 and 12 remain.
        Assert.Equal("000 02 000 01 001", next.ToString());
        // Apply returns a new board, so the one it was called on must still equal the level's
        // start.
        Assert.Equal(board, Game.Board.StartOf(1));
        Assert.Throws<InvalidOperationException>(() => board.Apply(new Move(8, 6)));
        Assert.False(board.IsLegal(Move.None));
    }

    [Fact]
    public void EveryLevelSolutionClearsItsBoardAndEndsWithNoJumpLeft()
    {
        for (var level = 1; level <= 46; level++)
        {
            var board = Game.Board.StartOf(level);
            foreach (var move in SolutionLists.ByLevel[level - 1])
            {
                // Checked before each move, so a solution with moves left over after the board is
                // cleared fails as well.
                Assert.False(board.IsCleared);
                Assert.True(board.AnyJumpLeft, $"level {level} before {move}");
                board = board.Apply(move);
            }
            Assert.True(board.IsCleared, $"level {level}");
            Assert.False(board.AnyJumpLeft);
        }
    }
}
