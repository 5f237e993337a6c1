using System.Numerics;
using BenchmarkDotNet.Attributes;
using LatticeLeap.Engine;
using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Bench;

/// <summary>
/// The game's own costs on the real scene: setting up a level (with the frame that follows, so that
/// replaced pieces do not pile up), looking up a hint, and one frame of a level while a piece is
/// dragged around the board.
/// </summary>
[MemoryDiagnoser]
public class GameBench
{
    private const int PathSteps = 90;

    private HeadlessHost _host = null!;
    private GameController _controller = null!;
    private int[] _board = [];
    private Vector2[] _path = [];
    private int _step;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _controller) = BenchGame.Start();
        _controller.NewGame(18);
        _host.RunFrame();
        _board = Enumerable.Range(0, 13).Select(p => GameController.Boards[44, p]).ToArray();

        // The black piece of level 18 stands on point 9; drag it round and round the middle of the board.
        var centre = _controller.PointPositions[6];
        var start = _controller.PointPositions[9];
        var radius = Vector2.Distance(centre, start);
        _path = new Vector2[PathSteps];
        for (var i = 0; i < PathSteps; i++)
        {
            var angle = MathF.Atan2(start.Y - centre.Y, start.X - centre.X) + MathF.Tau * i / PathSteps;
            _path[i] = _host.WorldToScreen(new Vector3(centre.X + radius * MathF.Cos(angle), centre.Y + radius * MathF.Sin(angle), 0));
        }
        _host.MoveTo(_path[0]);
        _host.RunFrame();
        _host.Press();
        for (var i = 0; i < PathSteps; i++) DragFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A level set up and its first frame run, which starts its pieces and lets the old ones go.</summary>
    [Benchmark]
    public void NewGame()
    {
        _controller.NewGame(18);
        _host.RunFrame();
    }

    [Benchmark]
    public Move HintLookup() => Solutions.GetNextMove(_board);

    [Benchmark]
    public void DragFrame()
    {
        _host.MoveTo(_path[_step]);
        _step = (_step + 1) % PathSteps;
        _host.RunFrame();
    }
}
