namespace LatticeLeap.Game;

/// <summary>A board to play outside the book: its position, its grade and code, and the date when it is the board of that day.</summary>
public sealed record FreshBoard(Board Start, DateOnly? Day = null)
{
    public Grade Grade { get; } = Grading.Of(Start);

    public string Code { get; } = BoardCode.Of(Start);

    public bool IsDaily => Day is not null;

    /// <summary>The key of the board's record: the board of a day keeps one; others, endless as they are, keep none.</summary>
    public string RecordId => Day is { } day ? "daily:" + DailyBoard.DateText(day) : "";
}
