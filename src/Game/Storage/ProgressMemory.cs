namespace LatticeLeap.Game;

/// <summary>
/// What one run keeps of the player's progress while the file cannot hold it, and why it cannot.
/// Without it, every change would start again from a fresh record: hints would be free and pages never open.
/// </summary>
internal sealed class ProgressMemory
{
    private LevelData? _record;

    /// <summary>The progress lives here, not in the file: every load answers with <see cref="Record"/>.</summary>
    public bool Holding { get; private set; }

    /// <summary>A copy of the kept record (null: none), so callers cannot change it behind a save's back.</summary>
    public LevelData? Record => _record is null ? null : Copy(_record);

    /// <summary>The first reason this run's progress could not be kept; it is told to the player.</summary>
    public string? Problem { get; private set; }

    public void Hold(LevelData? record)
    {
        Holding = true;
        _record = record is null ? null : Copy(record);
    }

    /// <summary>The file holds the progress again.</summary>
    public void Release()
    {
        Holding = false;
        _record = null;
    }

    public void NoteProblem(string problem) => Problem ??= problem;

    private static LevelData Copy(LevelData record) => new((int[])record.levelsCompleted.Clone(), record.coins);
}
