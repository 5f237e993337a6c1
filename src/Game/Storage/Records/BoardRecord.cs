namespace LatticeLeap.Game;

/// <summary>The marks a board can earn, each one harder than the one before.</summary>
[Flags]
public enum RecordMarks
{
    None = 0,
    Solved = 1,

    /// <summary>Solved in a run that bought no hint.</summary>
    NoHint = 2,

    /// <summary>Solved in a run with no hint and no undo.</summary>
    Clean = 4,
}

/// <summary>What the player has done on one board: its marks, the best time of a solving run and how many runs were tried.</summary>
public readonly record struct BoardRecord(RecordMarks Marks, int Attempts, long? BestMilliseconds)
{
    public static readonly BoardRecord None = new(RecordMarks.None, 0, null);

    /// <summary>How many of the three marks the board holds.</summary>
    public int MarkCount => ((Marks & RecordMarks.Solved) != 0 ? 1 : 0) + ((Marks & RecordMarks.NoHint) != 0 ? 1 : 0) + ((Marks & RecordMarks.Clean) != 0 ? 1 : 0);
}

/// <summary>How a solving run went: what it used and how long it took.</summary>
public readonly record struct SolvingRun(bool Hinted, bool Undone, long Milliseconds)
{
    /// <summary>The marks this run earns: every run that solves earns the first, a run without help the others.</summary>
    public RecordMarks Marks => RecordMarks.Solved
        | (Hinted ? RecordMarks.None : RecordMarks.NoHint)
        | (Hinted || Undone ? RecordMarks.None : RecordMarks.Clean);
}

/// <summary>What a solving run changed on its board's record, for the end card.</summary>
public readonly record struct RecordNews(BoardRecord Before, BoardRecord After, SolvingRun Run)
{
    /// <summary>Marks this run earned for the first time.</summary>
    public RecordMarks NewMarks => After.Marks & ~Before.Marks;

    /// <summary>The run beat an earlier best time (a first solve has none to beat).</summary>
    public bool BeatBestTime => Before.BestMilliseconds is { } best && Run.Milliseconds < best;
}
