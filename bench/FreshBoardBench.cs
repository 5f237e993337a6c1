using BenchmarkDotNet.Attributes;
using LatticeLeap.Game;

namespace LatticeLeap.Bench;

/// <summary>
/// Fresh boards: the next one once the generator is ready (what a press of "Easy" or "Next board"
/// waits for), the board of a day, and the one-off work done off the drawing frame before the first:
/// the odds table and the graded lists.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class FreshBoardBench
{
    private SplitMix64 _random = new(1);
    private static readonly int FirstDay = new DateOnly(2027, 1, 1).DayNumber;
    private int _days;

    [GlobalSetup]
    public void Setup() => BoardGenerator.Prepare();

    [Benchmark]
    public Board NextHardBoard() => BoardGenerator.Next(Grade.Hard, ref _random);

    [Benchmark]
    public Board DailyBoardOfADate()
    {
        // A century of dates, round and round.
        _days = (_days + 1) % 36_525;
        return DailyBoard.Of(DateOnly.FromDayNumber(FirstDay + _days));
    }

    [Benchmark]
    public float[] BuildOddsTable() => ClearingOdds.Build();

    [Benchmark]
    public int[][] BuildGradedLists() => BoardGenerator.Build();
}
