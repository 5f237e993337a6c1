/*
 * Checks the 46 starting boards in GameController.Boards from three sides. A loop tests the shape
 * of each board, a theory compares it with the white counts and black positions typed out in
 * Levels, and a last test pins level 1 point by point. They read boards through TestBoards, where
 * code 1 is a white piece and 2 the black one.
 */
namespace LatticeLeap.Game.Tests.Board;

public sealed class CatalogueTests
{
    /// <summary>Level, number of white pieces and the black piece's position, as the level list states them.</summary>
    public static TheoryData<int, int, int> Levels => new()
    {
        { 1, 3, 8 }, { 2, 4, 1 }, { 3, 4, 1 }, { 4, 4, 6 }, { 5, 4, 0 },
        { 6, 5, 6 }, { 7, 5, 6 }, { 8, 5, 10 }, { 9, 6, 6 }, { 10, 6, 4 },
        { 11, 6, 5 }, { 12, 5, 4 }, { 13, 6, 5 }, { 14, 7, 3 }, { 15, 8, 10 },
        { 16, 6, 1 }, { 17, 8, 10 }, { 18, 9, 9 }, { 19, 5, 0 }, { 20, 8, 8 },
        { 21, 6, 3 }, { 22, 7, 9 }, { 23, 8, 2 }, { 24, 8, 4 }, { 25, 8, 1 },
        { 26, 7, 9 }, { 27, 7, 8 }, { 28, 9, 11 }, { 29, 8, 9 }, { 30, 7, 4 },
        { 31, 9, 12 }, { 32, 9, 2 }, { 33, 7, 11 }, { 34, 7, 6 }, { 35, 9, 10 },
        { 36, 8, 4 }, { 37, 7, 12 }, { 38, 9, 1 }, { 39, 10, 0 }, { 40, 8, 6 },
        { 41, 9, 6 }, { 42, 7, 6 }, { 43, 8, 6 }, { 44, 9, 6 }, { 45, 8, 10 },
        { 46, 10, 0 },
    };

    [Fact]
    public void EveryLevelStartsWithOneBlackPieceAndThreeToTenWhites()
    {
        // Rows are levels and columns are board points; the loop below counts levels from 1, not
        // from 0.
        Assert.Equal((46, GameController.NumberOfDots), (GameController.Boards.GetLength(0), GameController.Boards.GetLength(1)));
        for (var level = 1; level <= 46; level++)
        {
            var board = TestBoards.StartOf(level);
            Assert.All(board, code => Assert.InRange(code, 0, 2));
            Assert.Single(TestBoards.PositionsOf(board, 2));
            Assert.InRange(TestBoards.PositionsOf(board, 1).Length, 3, 10);
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void StartingBoardMatchesTheLevelList(int level, int whites, int black)
    {
        var board = TestBoards.StartOf(level);

        Assert.Equal(whites, TestBoards.PositionsOf(board, 1).Length);
        // Comparing the whole list, not just its first entry, makes a second black piece fail too.
        Assert.Equal([black], TestBoards.PositionsOf(board, 2));
    }

    [Fact]
    public void LevelOneHasWhitesOnSixNineAndTwelveAndBlackOnEight()
    {
        var board = TestBoards.StartOf(1);

        // The comparison is ordered, so PositionsOf has to list positions in ascending order.
        Assert.Equal([6, 9, 12], TestBoards.PositionsOf(board, 1));
        Assert.Equal([8], TestBoards.PositionsOf(board, 2));
    }
}
