using System.Numerics;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>A frame of play reads the screen, the marks and the board many times over; once warm it allocates nothing.</summary>
public sealed class FrameAllocationTests : IDisposable
{
    private const int PathSteps = 90;

    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Frames_of_a_piece_dragged_round_the_board_allocate_nothing_once_warm()
    {
        // Level 18's black piece on point 9, dragged round and round the middle point, in and out of the others' areas.
        _game.StartLevel(18);
        var points = _game.Controller.PointPositions;
        var (centre, start) = (points[6], points[9]);
        var radius = Vector2.Distance(centre, start);
        var from = MathF.Atan2(start.Y - centre.Y, start.X - centre.X);
        var path = new Vector2[PathSteps];
        for (var i = 0; i < PathSteps; i++)
        {
            var angle = from + MathF.Tau * i / PathSteps;
            path[i] = _game.Host.WorldToScreen(new Vector3(centre.X + radius * MathF.Cos(angle), centre.Y + radius * MathF.Sin(angle), 0f));
        }
        _game.Host.MoveTo(path[0]);
        _game.Host.RunFrame();
        _game.Host.Press();
        Round();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(_game.Controller.InPlay);
        Assert.NotNull(_game.Controller.HeldPiece);
        Assert.Equal(0, allocated);

        void Round()
        {
            foreach (var at in path)
            {
                _game.Host.MoveTo(at);
                _game.Host.RunFrame();
            }
        }
    }
}
