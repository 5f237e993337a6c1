namespace LatticeLeap.Game;

/// <summary>
/// Everything the records file keeps: one <see cref="BoardRecord"/> per board key, the hints bought, the
/// time spent playing, and the days on which the game was played as a run of days in a row.
/// </summary>
public sealed class PlayerRecords
{
    private readonly SortedDictionary<string, BoardRecord> _boards = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, BoardRecord> Boards => _boards;
    public int HintsBought { get; internal set; }
    public long PlayMilliseconds { get; internal set; }

    /// <summary>The last day played; null before the first.</summary>
    public DateOnly? LastDay { get; internal set; }

    /// <summary>Days in a row up to <see cref="LastDay"/>.</summary>
    public int DayRun { get; internal set; }
    public int LongestDayRun { get; internal set; }

    public BoardRecord Of(string boardId) => _boards.GetValueOrDefault(boardId, BoardRecord.None);

    internal void Set(string boardId, BoardRecord record)
    {
        if (!BoardIds.IsValid(boardId)) throw new ArgumentException($"\"{boardId}\" cannot be a board key.", nameof(boardId));
        _boards[boardId] = record;
    }

    /// <summary>A day was played: the same day changes nothing, the next one lengthens the run, a gap starts a new one.</summary>
    internal bool NoteDay(DateOnly today)
    {
        if (LastDay == today) return false;
        DayRun = LastDay is { } last && last.AddDays(1) == today ? DayRun + 1 : 1;
        LastDay = today;
        LongestDayRun = Math.Max(LongestDayRun, DayRun);
        return true;
    }

    internal PlayerRecords Copy()
    {
        var copy = new PlayerRecords
        {
            HintsBought = HintsBought,
            PlayMilliseconds = PlayMilliseconds,
            LastDay = LastDay,
            DayRun = DayRun,
            LongestDayRun = LongestDayRun,
        };
        foreach (var (id, record) in _boards) copy._boards[id] = record;
        return copy;
    }
}
