/*
 * Checks the board geometry that Lattice provides: the lines, and the column and row of each
 * position. LatticeWalk.PointsOn steps along a line and yields the positions it meets, which the
 * line tests use for coverage, direction and length.
 */
namespace LatticeLeap.Game.Tests.Board;

public sealed class LatticeTests
{
    public static TheoryData<int, int> Lines
    {
        get
        {
            var lines = new TheoryData<int, int>();
            foreach (var (from, to) in Lattice.Lines) lines.Add(from, to);
            return lines;
        }
    }

    [Fact]
    public void TwelveLinesTogetherTouchEveryPoint()
    {
        Assert.Equal(12, Lattice.Lines.Length);
        // The set drops points shared by several lines, so what remains must be exactly 0 to 12.
        var touched = Lattice.Lines.SelectMany(LatticeWalk.PointsOn).ToHashSet();
        Assert.Equal(Enumerable.Range(0, GameController.NumberOfDots), touched.Order());
    }

    [Theory]
    [MemberData(nameof(Lines))]
    public void EachLineRunsStraightAlongTheLatticeThroughAtLeastThreePoints(int from, int to)
    {
        var (fromColumn, fromRow) = Lattice.LatticeOf(from);
        var (toColumn, toRow) = Lattice.LatticeOf(to);
        // Ends at (0, 0) and (4, 4) give 4 and 4, which counts as diagonal.
        var (across, down) = (Math.Abs(toColumn - fromColumn), Math.Abs(toRow - fromRow));

        Assert.True(across == 0 || down == 0 || across == down, $"{from}-{to} is not horizontal, vertical or diagonal");
        var points = LatticeWalk.PointsOn((from, to));
        Assert.Equal(from, points[0]);
        Assert.Equal(to, points[^1]);
        // Three points are the least that allow a jump: start, jumped and landing.
        Assert.True(points.Count >= 3, $"{from}-{to} passes only {points.Count} points");
    }

    [Fact]
    public void PositionsFillTheEvenLatticePlacesRowByRowFromTheTopLeft()
    {
        var places = Enumerable.Range(0, GameController.NumberOfDots).Select(Lattice.LatticeOf).ToList();
        // Rows 0, 2 and 4 hold three such places and rows 1 and 3 hold two, 13 in all. Position 8
        // is therefore column 1, row 3.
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
        Assert.Throws<ArgumentOutOfRangeException>(() => Lattice.LatticeOf(position));
    }
}
