using System.Globalization;
using System.Text;

namespace LatticeLeap.Game;

/// <summary>
/// The records file's text: a first line that says what it is, its version, then one line per fact and
/// "end", which tells a whole file from one cut short; anything after it never counts. Version 1 is the first; a reader reads every version up to its own, and a file
/// of a later version (from a newer game) is one it must leave alone.
/// <code>
/// Lattice Leap records
/// version 1
/// hints 3
/// played 754210                  milliseconds of play
/// days 2027-01-02 3 5            last day played, days in a row up to it, the longest run
/// board level:7 3 4 12250        key, marks (1 solved, 2 no hint, 4 clean), attempts, best time in ms or -
/// end
/// </code>
/// </summary>
internal static class RecordsFormat
{
    public const string FirstLine = "Lattice Leap records";
    public const int Version = 1;

    /// <summary>A file that says it is records but cannot be read as them is damaged; one far larger than any is too.</summary>
    public const int MaxBytes = 1 << 20;

    public static byte[] Write(PlayerRecords records)
    {
        var text = new StringBuilder();
        void Line(FormattableString line) => text.Append(FormattableString.Invariant(line)).Append('\n');
        Line($"{FirstLine}");
        Line($"version {Version}");
        Line($"hints {records.HintsBought}");
        Line($"played {records.PlayMilliseconds}");
        if (records.LastDay is { } day) Line($"days {day:yyyy-MM-dd} {records.DayRun} {records.LongestDayRun}");
        foreach (var (id, board) in records.Boards)
        {
            var best = board.BestMilliseconds is { } ms ? ms.ToString(CultureInfo.InvariantCulture) : "-";
            Line($"board {id} {(int)board.Marks} {board.Attempts} {best}");
        }
        Line($"end");
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    /// <summary>The records in <paramref name="bytes"/>; null with the reason when they are none, and <paramref name="newer"/> when a later game wrote them.</summary>
    public static PlayerRecords? Read(ReadOnlySpan<byte> bytes, out string? problem, out bool newer)
    {
        newer = false;
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            problem = "it is not text";
            return null;
        }
        var lines = text.Split('\n');
        if (lines.Length < 2 || lines[0] != FirstLine)
        {
            problem = "it does not start as a records file";
            return null;
        }
        if (Words(lines[1]) is not ["version", var v] || !int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var version) || version < 1)
        {
            problem = "it names no version";
            return null;
        }
        if (version > Version)
        {
            newer = true;
            problem = $"it is of version {version}, from a newer game than this one (version {Version})";
            return null;
        }
        var records = new PlayerRecords();
        for (var i = 2; i < lines.Length; i++)
        {
            if (lines[i] == "end")
            {
                problem = null;
                return records;
            }
            if (!ReadLine(records, Words(lines[i])))
            {
                problem = $"line {i + 1} cannot be read: \"{Shorten(lines[i])}\"";
                return null;
            }
        }
        problem = "it has no end line: it was cut short";
        return null;
    }

    private static bool ReadLine(PlayerRecords records, string[] words)
    {
        switch (words)
        {
            case ["hints", var n] when Count(n, out var hints):
                records.HintsBought = (int)Math.Min(hints, int.MaxValue);
                return true;
            case ["played", var n] when Count(n, out var ms):
                records.PlayMilliseconds = ms;
                return true;
            case ["days", var d, var run, var longest] when DateOnly.TryParseExact(d, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                && Count(run, out var r) && Count(longest, out var l) && r >= 1 && r <= l && l <= int.MaxValue:
                (records.LastDay, records.DayRun, records.LongestDayRun) = (day, (int)r, (int)l);
                return true;
            case ["board", var id, var m, var a, var b] when BoardIds.IsValid(id) && Count(m, out var marks) && marks <= 7
                && Count(a, out var attempts) && attempts <= int.MaxValue && (b == "-" || Count(b, out _)):
                records.Set(id, new BoardRecord((RecordMarks)marks, (int)attempts, b == "-" ? null : long.Parse(b, CultureInfo.InvariantCulture)));
                return true;
            default:
                return false;
        }
    }

    private static bool Count(string word, out long value) =>
        long.TryParse(word, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static string[] Words(string line) => line.Split(' ');

    private static string Shorten(string line) => line.Length <= 40 ? line : line[..40] + "...";
}
