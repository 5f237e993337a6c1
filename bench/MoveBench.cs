using BenchmarkDotNet.Attributes;
using LatticeLeap.Game;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Bench;

/// <summary>A move through the entry point on level 1 and the frame after it, with the board put back from its value.</summary>
[MemoryDiagnoser]
public class MoveBench
{
    private readonly Board _levelOne = Board.StartOf(1);
    private HeadlessHost _host = null!;
    private GameController _controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _controller) = BenchGame.Start();
        _controller.NewGame(1);
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The move, the frame after it, and the board put back; less <see cref="PutBack"/>, that is the move.</summary>
    [Benchmark]
    public bool MoveAndNextFrame()
    {
        var legal = _controller.TryMove(new Move(8, 4));
        _host.RunFrame();
        PutBack();
        return legal;
    }

    [Benchmark(Baseline = true)]
    public void PutBack()
    {
        _controller.SetUpBoard(_levelOne);
        _host.RunFrame();
    }
}
