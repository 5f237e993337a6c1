using BenchmarkDotNet.Attributes;
using LatticeLeap.Game;

namespace LatticeLeap.Bench;

/// <summary>
/// The solver's table built from nothing, and the queries a level asks of it: whether the board can
/// still be cleared, and which landings of a piece keep it so.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SolverBench
{
    // The 46 starting boards and the boards after each of the book's 323 moves.
    private const int BookBoards = 369;

    private Board[] _boards = [];

    [GlobalSetup]
    public void Setup()
    {
        // Every board along every level's book, so the queries touch the whole table, not one cache line.
        var boards = new List<Board>();
        for (var level = 1; level <= 46; level++)
        {
            var board = Board.StartOf(level);
            boards.Add(board);
            foreach (var move in SolutionLists.ByLevel[level - 1]) boards.Add(board = board.Apply(move));
        }
        _boards = [.. boards];
        if (_boards.Length != BookBoards) throw new InvalidOperationException($"The book has {_boards.Length} boards, not {BookBoards}.");
        Solver.IsClearable(_boards[0]);
    }

    [Benchmark]
    public ulong[] BuildTable() => Solver.Build();

    /// <summary>One "clearable?" query; the figure is per board.</summary>
    [Benchmark(OperationsPerInvoke = BookBoards)]
    public int IsClearable()
    {
        var clearable = 0;
        foreach (var board in _boards)
            if (Solver.IsClearable(board)) clearable++;
        return clearable;
    }

    /// <summary>The landings of the black piece that keep the board clearable; the figure is per board.</summary>
    [Benchmark(OperationsPerInvoke = BookBoards)]
    public int ClearableLandings()
    {
        var landings = 0;
        foreach (var board in _boards)
            landings += Solver.ClearableLandings(board, BlackPoint(board)).Count;
        return landings;
    }

    private static int BlackPoint(Board board)
    {
        foreach (var point in board.Blacks) return point;
        return -1;
    }
}
