using BenchmarkDotNet.Attributes;
using LatticeLeap.Game;

namespace LatticeLeap.Bench;

/// <summary>The board value's queries, which must allocate nothing: a history, a solver and the marks lean on them.</summary>
[MemoryDiagnoser]
public class BoardBench
{
    private readonly Board _board = Board.StartOf(46);
    private readonly Move _move = new(2, 6);

    [Benchmark]
    public int LandingPointsOfEveryPoint()
    {
        var count = 0;
        for (var p = 0; p < Lattice.PointCount; p++) count += _board.LandingPoints(p).Count;
        return count;
    }

    [Benchmark]
    public bool AnyJumpLeft() => _board.AnyJumpLeft;

    [Benchmark]
    public int ApplyAndKey() => _board.Apply(_move).Key;

    [Benchmark]
    public Board FromKey() => Board.FromKey(_board.Key);

    [Benchmark]
    public Move BookLookupByValue() => Solutions.GetNextMove(_board);
}
