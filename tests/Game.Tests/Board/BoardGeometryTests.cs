/*
 * Checks where a running level puts its points, pieces and lines in the world. Each test has its
 * own GameHarness, starts a level on it and reads the positions from the controller and the scene.
 * The expected places depend on the camera's size, so a test that changes the size does so before
 * starting the level.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Board;

public sealed class BoardGeometryTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// At size 5, point 2 lies 5 * 0.25 * 1.4 = 1.75 to the right, so a column step is 0.875, and a
    /// row step is 1.25. Point 3 is one column left of the middle point (0, 0.4) and one row up, at
    /// (-0.875, 1.65).
    /// </summary>
    [Theory]
    [InlineData(0, -1.75f, 2.9f)]
    [InlineData(1, 0f, 2.9f)]
    [InlineData(2, 1.75f, 2.9f)]
    [InlineData(3, -0.875f, 1.65f)]
    [InlineData(4, 0.875f, 1.65f)]
    [InlineData(5, -1.75f, 0.4f)]
    [InlineData(6, 0f, 0.4f)]
    [InlineData(7, 1.75f, 0.4f)]
    [InlineData(8, -0.875f, -0.85f)]
    [InlineData(9, 0.875f, -0.85f)]
    [InlineData(10, -1.75f, -2.1f)]
    [InlineData(11, 0f, -2.1f)]
    [InlineData(12, 1.75f, -2.1f)]
    public void Points_lie_on_the_lattice_of_a_size_5_camera(int position, float x, float y)
    {
        _game.StartLevel(1);

        var point = _game.Controller.PointPositions[position];
        Assert.Equal(x, point.X, 5);
        Assert.Equal(y, point.Y, 5);
        var piece = _game.Dot(position).Owner.Position;
        Assert.Equal((x, y, 0f), (piece.X, piece.Y, piece.Z), new TupleTolerance(1e-5f));
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(5f)]
    [InlineData(7.3f)]
    public void The_middle_point_stays_at_0_4_whatever_the_camera(float size)
    {
        _game.Scene.MainCamera!.OrthographicSize = size;
        _game.StartLevel(2);

        var middle = _game.Controller.PointPositions[6];
        Assert.Equal(0f, middle.X);
        Assert.Equal(0.4f, middle.Y, 5);
        // The width of the board grows with the camera: at 7.3, point 2 is expected at x = 2.555.
        Assert.Equal(size * 0.25f * 1.4f, _game.Controller.PointPositions[2].X, 5);
    }

    [Fact]
    public void Lines_are_drawn_in_order_from_point_to_point_and_redrawing_keeps_twelve()
    {
        _game.StartLevel(1);
        // The second start must replace the lines of the first; if they stayed, 24 would be found.
        _game.StartLevel(1);

        var lines = _game.Scene.FindAllWithTag(GameController.LineTag);
        Assert.Equal(12, lines.Count);
        for (var i = 0; i < lines.Count; i++)
        {
            // Objects and lattice lines are paired by index, so the scene must return them in the
            // order of Lattice.Lines.
            var (from, to) = Lattice.Lines[i];
            var a = _game.Controller.PointPositions[from];
            var b = _game.Controller.PointPositions[to];
            var line = lines[i].Require<LineRenderer>();
            Assert.Equal("Line", lines[i].Name);
            Assert.Equal(new Vector3(a.X, a.Y, 0f), lines[i].Position);
            Assert.Equal(new Vector3(a.X, a.Y, 0f), line.GetPosition(0));
            Assert.Equal(new Vector3(b.X, b.Y, 0f), line.GetPosition(1));
            Assert.Equal(0.1f, line.StartWidth);
            Assert.Equal(0.1f, line.EndWidth);
            Assert.Equal(Color.Black, line.Color);
        }
    }

    private sealed class TupleTolerance(float tolerance) : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance && MathF.Abs(a.Item3 - b.Item3) <= tolerance;

        /// <summary>
        /// Tuples within the tolerance count as equal and so must share a hash code. A constant
        /// ensures that, whatever the rounding.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }
}
