/*
 * Compares the jump table of DotPossibleMoves with jumps that LatticeWalk derives from the lines,
 * for each position on the board, and pins what positions just outside it return.
 */
namespace LatticeLeap.Game.Tests.Board;

public sealed class DotPossibleMovesTests
{
    public static TheoryData<int> Positions => new(Enumerable.Range(0, GameController.NumberOfDots));

    /// <summary>
    /// Turns the two-row grid into pairs: row 0 holds the landing point, row 1 the point jumped
    /// over. Position 8 has the pair (4, 6).
    /// </summary>
    private static IEnumerable<(int Landing, int Jumped)> Columns(int[,] grid) =>
        Enumerable.Range(0, grid.GetLength(1)).Select(k => (grid[0, k], grid[1, k]));

    [Theory]
    [MemberData(nameof(Positions))]
    public void JumpsAreTheRunsOfThreePointsAlongTheLines(int position)
    {
        var grid = DotPossibleMoves.GetPossibleMoves(position);

        Assert.Equal(2, grid.GetLength(0));
        // Sorting both sides makes column order irrelevant, but a duplicated column still fails
        // because the expected side is a set.
        Assert.Equal(LatticeWalk.JumpsFrom(position).Order(), Columns(grid).Order());
    }

    [Theory]
    [MemberData(nameof(Positions))]
    public void LandingAndJumpedPointsNeverShareAValue(int position)
    {
        var columns = Columns(DotPossibleMoves.GetPossibleMoves(position)).ToList();

        Assert.Empty(columns.Select(c => c.Landing).Intersect(columns.Select(c => c.Jumped)));
    }

    [Theory]
    [MemberData(nameof(Positions))]
    public void JumpCountIsTheGridWidth(int position)
    {
        Assert.Equal(DotPossibleMoves.GetPossibleMoves(position).GetLength(1), DotPossibleMoves.NumberOfPossibleMoves(position));
    }

    [Theory]
    [InlineData(13)]
    [InlineData(-1)]
    public void PositionsOffTheBoardHaveAnEmptyGridButCountThree(int position)
    {
        var grid = DotPossibleMoves.GetPossibleMoves(position);

        Assert.Equal((0, 0), (grid.GetLength(0), grid.GetLength(1)));
        Assert.Equal(3, DotPossibleMoves.NumberOfPossibleMoves(position));
    }
}
