/*
 * Verifies the solution lists and the lookup table, the book, that maps a board to its next move.
 * SolutionPaths replays each list and supplies the boards met on the way, which are compared with
 * Solutions.GetNextMove. The last tests give Solutions.BuildTable small catalogues made by
 * LevelOne to check how it treats illegal, conflicting and shared paths. Boards have 13 points
 * holding 0 for empty, 1 for a white piece and 2 for a black one.
 */
using System.Collections.Immutable;
using LatticeLeap.Game.Tests.Board;

namespace LatticeLeap.Game.Tests.Hints;

public sealed class SolutionsTests
{
    /// <summary>
    /// A board with a point too few or too many must give no move, just like a valid board that no
    /// solution passes through.
    /// </summary>
    public static TheoryData<string, int[]> BoardsOffEveryPath => new()
    {
        { "level 1 after 9-3", TestBoards.With(8, 3, 12) },
        { "no white piece left", TestBoards.With(8) },
        { "12 points", TestBoards.StartOf(1)[..12] },
        { "14 points", [.. TestBoards.StartOf(1), 0] },
    };

    [Fact]
    public void EveryListClearsItsStartingBoardWithOneLegalJumpPerWhitePiece()
    {
        Assert.Equal(46, SolutionLists.ByLevel.Length);
        for (var level = 1; level <= 46; level++)
        {
            var board = TestBoards.StartOf(level);
            var moves = SolutionLists.ByLevel[level - 1];
            // As many moves as white pieces, and none left at the end, means that the moves take
            // one white piece each on average. Level 1 has whites on 6, 9 and 12 and three moves.
            Assert.Equal(TestBoards.PositionsOf(board, 1).Length, moves.Length);
            foreach (var move in moves)
            {
                Assert.True(TestBoards.TryPlay(board, move, out var next), $"level {level}: {move} is not a legal jump");
                board = next;
            }
            Assert.False(TestBoards.HasWhites(board), $"level {level} ends with white pieces left");
        }
        Assert.Equal(323, SolutionLists.ByLevel.Sum(moves => moves.Length));
    }

    [Fact]
    public void BookHoldsEachBoardOnThePathsOnce()
    {
        // The lists hold 323 moves, but several paths pass through the same board. Counting
        // distinct keys leaves 267, one table entry each.
        var distinct = SolutionPaths.Steps.Select(step => SolutionPaths.KeyOf(step.Board)).Distinct().Count();

        Assert.Equal(267, distinct);
        Assert.Equal(distinct, Solutions.EntryCount);
    }

    [Fact]
    public void ThirtySevenBoardsLieOnMoreThanOneLevelsPath()
    {
        var shared = SolutionPaths.Steps
            .GroupBy(step => SolutionPaths.KeyOf(step.Board))
            .Count(group => group.Select(step => step.Level).Distinct().Count() > 1);

        Assert.Equal(37, shared);
    }

    [Fact]
    public void BookGivesTheListsMoveAtEveryStepOfEveryLevel()
    {
        // Levels that share a board must also agree on its move, or one of them would fail here.
        Assert.All(SolutionPaths.Steps, step => Assert.Equal(step.Move, Solutions.GetNextMove(step.Board)));
    }

    /// <summary>
    /// The moves are written out rather than read from the lists, so a changed opening shows up
    /// here even if the lists and the book still agree.
    /// </summary>
    [Theory]
    [InlineData(1, 8, 4)]
    [InlineData(2, 10, 6)]
    [InlineData(3, 12, 10)]
    [InlineData(4, 6, 12)]
    [InlineData(5, 7, 1)]
    [InlineData(6, 6, 10)]
    [InlineData(7, 6, 2)]
    [InlineData(8, 10, 12)]
    [InlineData(9, 6, 12)]
    [InlineData(10, 1, 5)]
    [InlineData(11, 5, 7)]
    [InlineData(12, 1, 5)]
    [InlineData(13, 12, 2)]
    [InlineData(14, 6, 10)]
    [InlineData(15, 11, 5)]
    [InlineData(16, 2, 12)]
    [InlineData(17, 2, 12)]
    [InlineData(18, 0, 10)]
    [InlineData(19, 10, 6)]
    [InlineData(20, 6, 0)]
    [InlineData(21, 11, 7)]
    [InlineData(22, 12, 10)]
    [InlineData(23, 2, 0)]
    [InlineData(24, 1, 11)]
    [InlineData(25, 2, 12)]
    [InlineData(26, 6, 2)]
    [InlineData(27, 8, 4)]
    [InlineData(28, 11, 1)]
    [InlineData(29, 0, 2)]
    [InlineData(30, 10, 12)]
    [InlineData(31, 2, 0)]
    [InlineData(32, 1, 5)]
    [InlineData(33, 10, 6)]
    [InlineData(34, 6, 0)]
    [InlineData(35, 2, 0)]
    [InlineData(36, 0, 6)]
    [InlineData(37, 12, 10)]
    [InlineData(38, 8, 4)]
    [InlineData(39, 2, 12)]
    [InlineData(40, 2, 0)]
    [InlineData(41, 12, 2)]
    [InlineData(42, 0, 10)]
    [InlineData(43, 0, 2)]
    [InlineData(44, 6, 12)]
    [InlineData(45, 11, 1)]
    [InlineData(46, 2, 6)]
    public void StartingBoardGivesTheLevelsFirstMove(int level, int from, int to)
    {
        Assert.Equal(new Move(from, to), Solutions.GetNextMove(TestBoards.StartOf(level)));
    }

    [Fact]
    public void FollowingTheBookFromAnyBoardOnAPathClearsItWithinTenMoves()
    {
        foreach (var step in SolutionPaths.Steps)
        {
            var board = step.Board;
            for (var moves = 0; TestBoards.HasWhites(board); moves++)
            {
                // The bound makes the test fail instead of running on if the book never clears the
                // board.
                Assert.True(moves < 10, $"the book keeps playing from {SolutionPaths.KeyOf(step.Board)}");
                var move = Solutions.GetNextMove(board);
                Assert.False(move.IsNone, $"the book stops at {SolutionPaths.KeyOf(board)}");
                Assert.True(TestBoards.TryPlay(board, move, out var next), $"the book plays the illegal {move}");
                board = next;
            }
        }
    }

    [Fact]
    public void BoardSharedByFourLevelsGivesTheSameMoveToAll()
    {
        // This is level 1 after 8-4: black on 4, whites on 9 and 12. The level numbers come out
        // ascending because the steps are in play order.
        var board = TestBoards.With(4, 9, 12);
        var levels = SolutionPaths.Steps
            .Where(step => step.Board.SequenceEqual(board))
            .Select(step => step.Level);

        Assert.Equal([1, 10, 12, 27], levels);
        Assert.Equal(new Move(12, 6), Solutions.GetNextMove(board));
    }

    [Theory]
    [MemberData(nameof(BoardsOffEveryPath))]
    public void BoardOffEveryPathGivesNoMove(string description, int[] board)
    {
        Assert.True(Solutions.GetNextMove(board).IsNone, description);
    }

    /// <summary>
    /// Each move is tried on level 1's start, with whites on 6, 9 and 12 and black on 8. For
    /// example, 12-6 fails because 6 is occupied, and 6-0 because the point between is empty.
    /// </summary>
    [Theory]
    [InlineData(8, 6)]  // neighbouring points: not a jump
    [InlineData(12, 6)] // landing point taken
    [InlineData(6, 0)]  // nothing to jump over
    [InlineData(0, 2)]  // no piece to move
    [InlineData(13, 6)] // off the board
    public void IllegalMoveInAListStopsTheBookBeingBuilt(int from, int to)
    {
        var error = Assert.Throws<InvalidOperationException>(() => Solutions.BuildTable(LevelOne(1), [[new(from, to)]]));

        Assert.Contains($"level 1 plays {from}-{to}", error.Message);
    }

    [Fact]
    public void LevelsDisagreeingOnASharedBoardStopTheBookBeingBuilt()
    {
        // Both moves are legal from the same start, so the error comes from the clash and names
        // the second level.
        var error = Assert.Throws<InvalidOperationException>(() => Solutions.BuildTable(LevelOne(2), [[new(8, 4)], [new(9, 3)]]));

        Assert.Contains("Level 2 plays 9-3", error.Message);
    }

    [Fact]
    public void PathsThatMeetShareTheirEntries()
    {
        ImmutableArray<Move> solution = [new(8, 4), new(12, 6), new(4, 8)];

        var table = Solutions.BuildTable(LevelOne(2), [solution, solution]);

        // Two identical paths give three entries, not six, in the order they are played.
        Assert.Equal(solution, table.Values);
    }

    /// <summary>A catalogue whose every level starts as level 1 does.</summary>
    private static int[,] LevelOne(int levels)
    {
        var start = TestBoards.StartOf(1);
        // Each row is one level, counted from zero, and gets its own copy of the 13 starting
        // values.
        var boards = new int[levels, start.Length];
        for (var level = 0; level < levels; level++)
        {
            for (var p = 0; p < start.Length; p++) boards[level, p] = start[p];
        }
        return boards;
    }
}
