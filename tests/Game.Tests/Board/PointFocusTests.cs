namespace LatticeLeap.Game.Tests.Board;

public sealed class PointFocusTests
{
    [Theory]
    [InlineData(3, Direction.Down, 6)]  // 5 and 6 are equally near: the middle column wins
    [InlineData(1, Direction.Down, 3)]  // 3 and 4 are equally near the middle too: the left one
    [InlineData(3, Direction.Up, 1)]
    [InlineData(0, Direction.Down, 3)]
    [InlineData(6, Direction.Right, 7)]
    [InlineData(11, Direction.Up, 8)]
    [InlineData(4, Direction.Right, 4)] // the end of a row
    [InlineData(10, Direction.Down, 10)]
    [InlineData(2, Direction.Up, 2)]
    public void MovesAsAPlayerReadsTheBoard(int from, Direction direction, int to) =>
        Assert.Equal(to, PointFocus.Next(from, direction));

    [Fact]
    public void EveryEntryFollowsTheRowRule()
    {
        for (var point = 0; point < Lattice.PointCount; point++)
            foreach (var direction in Enum.GetValues<Direction>())
                Assert.True(Expected(point, direction) == PointFocus.Next(point, direction), $"{point} {direction}");
    }

    [Fact]
    public void EveryPointCanBeReachedFromEveryOther()
    {
        for (var start = 0; start < Lattice.PointCount; start++)
        {
            var reached = new HashSet<int> { start };
            var queue = new Queue<int>([start]);
            while (queue.TryDequeue(out var point))
                foreach (var direction in Enum.GetValues<Direction>())
                    if (reached.Add(PointFocus.Next(point, direction))) queue.Enqueue(PointFocus.Next(point, direction));
            Assert.Equal(Lattice.PointCount, reached.Count);
        }
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(13)]
    public void OffTheBoardIsRefused(int point) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PointFocus.Next(point, Direction.Up));

    // The rule worked out from the lattice places: along the row for Left and Right, to the
    // neighbouring row's nearest point for Up and Down, ties to the middle column, then to the left.
    private static int Expected(int point, Direction direction)
    {
        var (column, row) = Lattice.LatticeOf(point);
        var points = Enumerable.Range(0, Lattice.PointCount).Select(p => (Point: p, Place: Lattice.LatticeOf(p))).ToList();
        if (direction is Direction.Left or Direction.Right)
        {
            var sign = direction == Direction.Right ? 1 : -1;
            var along = points.Where(p => p.Place.Row == row && (p.Place.Column - column) * sign > 0)
                .OrderBy(p => Math.Abs(p.Place.Column - column)).ToList();
            return along.Count > 0 ? along[0].Point : point;
        }
        var next = row + (direction == Direction.Down ? 1 : -1);
        var inRow = points.Where(p => p.Place.Row == next)
            .OrderBy(p => Math.Abs(p.Place.Column - column)).ThenBy(p => Math.Abs(p.Place.Column - 2)).ThenBy(p => p.Place.Column).ToList();
        return inRow.Count > 0 ? inRow[0].Point : point;
    }
}
