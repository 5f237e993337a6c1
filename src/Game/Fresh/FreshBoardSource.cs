namespace LatticeLeap.Game;

/// <summary>
/// Where the next fresh board of each grade comes from in this run: a sequence seeded once from the
/// platform's random source, so two runs give different boards and a test can fix them. The same
/// board never comes twice in a row.
/// </summary>
public sealed class FreshBoardSource(ulong seed)
{
    private SplitMix64 _random = new(seed);
    private Board _last;

    public FreshBoard Next(Grade grade)
    {
        var board = BoardGenerator.Next(grade, ref _random);
        while (board == _last) board = BoardGenerator.Next(grade, ref _random);
        _last = board;
        return new FreshBoard(board);
    }
}
