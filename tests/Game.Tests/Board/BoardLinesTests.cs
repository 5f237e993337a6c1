/*
 * Checks the table of board lines and the lattice places of the 13 points. The Lines property
 * turns the table into theory data, so each line is tested as its own case. LatticeOf gives a
 * point's column and row, and LatticeWalk lists the points that a line passes.
 */
namespace LatticeLeap.Game.Tests.Board;

public sealed class BoardLinesTests
{
    public static TheoryData<int, int> Lines
    {
        get
        {
            var lines = new TheoryData<int, int>();
            foreach (var (from, to) in BoardLines.Lines) lines.Add(from, to);
            return lines;
        }
    }

    [Fact]
    public void TwelveLinesTogetherTouchEveryPoint()
    {
        Assert.Equal(12, BoardLines.Lines.Length);
        // Lines cross, so the set drops points met more than once. The sorted result must then be
        // exactly 0 to 12.
        var touched = BoardLines.Lines.SelectMany(LatticeWalk.PointsOn).ToHashSet();
        Assert.Equal(Enumerable.Range(0, GameController.NumberOfDots), touched.Order());
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void EachLineRunsStraightAlongTheLatticeThroughAtLeastThreePoints(int from, int to)
    {
        var (fromColumn, fromRow) = BoardLines.LatticeOf(from);
        var (toColumn, toRow) = BoardLines.LatticeOf(to);
        var (across, down) = (Math.Abs(toColumn - fromColumn), Math.Abs(toRow - fromRow));

        // Points 0 and 12, for example, lie 4 columns and 4 rows apart, which makes a diagonal.
        Assert.True(across == 0 || down == 0 || across == down, $"{from}-{to} is not horizontal, vertical or diagonal");
        var points = LatticeWalk.PointsOn((from, to));
        Assert.Equal(from, points[0]);
        Assert.Equal(to, points[^1]);
        Assert.True(points.Count >= 3, $"{from}-{to} passes only {points.Count} points");
    }

    [Fact]
    public void PositionsFillTheEvenLatticePlacesRowByRowFromTheTopLeft()
    {
        var places = Enumerable.Range(0, GameController.NumberOfDots).Select(BoardLines.LatticeOf).ToList();
        // Row is the outer range, so places come row by row. The even sums leave 3, 2, 3, 2 and 3
        // places, 13 in all, with position 6 at (2, 2).
        var evenPlaces =
            from row in Enumerable.Range(0, 5)
            from column in Enumerable.Range(0, 5)
            where (row + column) % 2 == 0
            select (column, row);

        Assert.Equal(evenPlaces, places);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(13)]
    public void PositionsOffTheBoardHaveNoLatticePlace(int position)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardLines.LatticeOf(position));
    }
}
