/*
 * Checks the player's records file from both sides: through Records, which loads, saves and logs,
 * and through RecordsFormat, which turns records into bytes and back. A test puts its file at
 * FilePath in the host's data folder before its first call to Records, so that this call meets it.
 * It then compares the records in memory, the bytes on disk and the lines in the host's log.
 * Damaged files are copied aside and replaced, while unreadable ones and those of a newer version
 * stay untouched.
 */
using System.Diagnostics;
using System.Text;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Storage;

/// <summary>
/// The records file: every earlier version reads as it was written, a save writes the current one and
/// reads back the same, and a file that is damaged, unreadable or from a newer game costs nothing.
/// </summary>
public sealed class RecordsFileTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private string FilePath => _host.DataFolder.File(Records.FileName);

    /// <summary>
    /// Fixtures are looked up beside the built test assembly, so a new one must also be copied to
    /// the build output.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Storage", "Fixtures", name);

    /// <summary>Every version the game has written, and what each must read as.</summary>
    public static TheoryData<string> EarlierVersions => new() { "records-v1.txt" };

    [Theory]
    [MemberData(nameof(EarlierVersions))]
    public void Every_earlier_version_reads_as_it_was_written(string fixture)
    {
        File.Copy(Fixture(fixture), FilePath);

        var records = Records.All;

        Assert.Equal(3, records.HintsBought);
        Assert.Equal(754_210, records.PlayMilliseconds);
        Assert.Equal((new DateOnly(2027, 1, 2), 3, 5), (records.LastDay!.Value, records.DayRun, records.LongestDayRun));
        // The fixture holds marks 7 for level:1, which is all three marks together. A null in the
        // last place stands in the file as "-".
        Assert.Equal(new Dictionary<string, BoardRecord>
        {
            ["level:1"] = new(RecordMarks.Solved | RecordMarks.NoHint | RecordMarks.Clean, 2, 9850),
            ["level:12"] = new(RecordMarks.Solved | RecordMarks.NoHint, 4, 31200),
            ["level:46"] = new(RecordMarks.Solved, 9, null),
        }, records.Boards);
        Assert.Empty(_host.Log.Lines);
    }

    [Fact]
    public void A_save_over_an_earlier_version_keeps_all_it_held_and_writes_the_current_version()
    {
        File.Copy(Fixture("records-v1.txt"), FilePath);

        // The fixture holds 3 hints, so this makes the 4 expected below. The file is read right
        // after the call, so the save must be done when it returns.
        Records.HintBought();

        var text = File.ReadAllText(FilePath);
        Assert.StartsWith($"Lattice Leap records\nversion {RecordsFormat.Version}\nhints 4\n", text);
        // Goes to the bytes on disk, because Records.All alone would not show what was saved.
        var again = RecordsFormat.Read(File.ReadAllBytes(FilePath), out var problem, out _);
        Assert.Null(problem);
        Assert.Equal(Records.All.Boards, again!.Boards);
        Assert.Equal(new BoardRecord(RecordMarks.Solved, 9, null), again.Of("level:46"));
    }

    [Fact]
    public void What_is_written_reads_back_the_same()
    {
        // Uses the largest values the number types hold, and below both 0 and null in a board's
        // last place, which must not be mixed up on the way through the file.
        var records = new PlayerRecords { HintsBought = 12, PlayMilliseconds = long.MaxValue, LastDay = new DateOnly(2030, 12, 31), DayRun = 1, LongestDayRun = 400 };
        records.Set("level:3", new BoardRecord(RecordMarks.Solved, 1, 0));
        records.Set("daily:2030-12-31", new BoardRecord(RecordMarks.Solved | RecordMarks.NoHint | RecordMarks.Clean, int.MaxValue, 86_400_000));
        records.Set("level:4", new BoardRecord(RecordMarks.None, 3, null));

        var read = RecordsFormat.Read(RecordsFormat.Write(records), out var problem, out var newer);

        Assert.Null(problem);
        Assert.False(newer);
        Assert.Equal(records.Boards, read!.Boards);
        Assert.Equal((12, long.MaxValue, records.LastDay, 1, 400), (read.HintsBought, read.PlayMilliseconds, read.LastDay, read.DayRun, read.LongestDayRun));
    }

    [Fact]
    public void A_new_player_has_no_file_and_no_records_until_something_happens()
    {
        // Looking at the records must not create the file; only the attempt below does.
        Assert.Empty(Records.All.Boards);
        Assert.False(File.Exists(FilePath));

        Records.Attempted("level:5");

        Assert.Equal(new BoardRecord(RecordMarks.None, 1, null), Records.Of("level:5"));
        // The line holds the key, marks 0, one attempt and "-" for null, and the end line closes
        // the file.
        Assert.Contains("\nboard level:5 0 1 -\nend\n", File.ReadAllText(FilePath));
    }

    private static readonly string Good = File.ReadAllText(Fixture("records-v1.txt"));

    /// <summary>
    /// Nearly every case changes one thing in the good fixture. Replace returns its text unchanged
    /// when it finds nothing, so the searched texts, line feeds included, must occur in the
    /// fixture, or the case would hold an undamaged file.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "an empty file", "" },
        { "another kind of file", "Lattice Leap settings\nversion 1\nend\n" },
        { "no version", Good.Replace("version 1\n", "") },
        { "version 0", Good.Replace("version 1", "version 0") },
        { "a file cut short", Good[..60] },
        { "a line of another kind", Good.Replace("hints 3", "coins 3") },
        { "a negative count", Good.Replace("hints 3", "hints -3") },
        { "a count in another script's digits", Good.Replace("hints 3", "hints \u0663") },
        { "marks beyond the three", Good.Replace("level:1 7", "level:1 8") },
        { "a day run longer than the longest", Good.Replace("days 2027-01-02 3 5", "days 2027-01-02 6 5") },
        { "a date that is none", Good.Replace("2027-01-02", "2027-02-30") },
        { "a key with a space", Good.Replace("board level:46", "board level 46") },
        { "not UTF-8", "Lattice Leap records\nversion 1\nhints \xff\nend\n" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_counts_as_no_records_and_is_copied_aside_before_the_first_save_replaces_it(string what, string content)
    {
        // Latin-1 turns the character U+00FF into the single byte FF, which no UTF-8 text
        // contains. Encoded as UTF-8 it would become C3 BF, which is valid, and the case would
        // test something else.
        var bytes = what == "not UTF-8" ? [.. Encoding.Latin1.GetBytes(content)] : Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(FilePath, bytes);

        Assert.True(Records.All.Boards.Count == 0, $"Records read from {what}.");
        Assert.StartsWith($"The records in {FilePath} are damaged (", Assert.Single(_host.Log.Lines));

        Records.Attempted("level:2");

        Assert.Equal(bytes, File.ReadAllBytes(_host.DataFolder.File(Records.DamagedCopyName)));
        // Read from disk, to show that the file which replaced the damaged one is itself sound.
        Assert.Equal(1, RecordsFormat.Read(File.ReadAllBytes(FilePath), out _, out _)!.Of("level:2").Attempts);
    }

    [Fact]
    public void Lines_after_the_end_never_count()
    {
        // The first added line is a well-formed board, so a reader that went on past the end line
        // would count four boards instead of three.
        File.WriteAllText(FilePath, Good + "board level:2 7 1 5\nwhatever an older, longer file left\n");

        Assert.Equal(3, Records.All.Boards.Count);
        Assert.Empty(_host.Log.Lines);
    }

    [Fact]
    public void A_file_from_a_newer_game_is_left_as_it_is_and_this_run_keeps_its_records_in_memory()
    {
        var newer = Good.Replace("version 1", "version 99") + "something only version 99 knows\n";
        File.WriteAllText(FilePath, newer);

        Records.Attempted("level:1");

        // The fixture has 2 attempts for level:1, so 1 shows that nothing was taken from the newer
        // file; otherwise this would be 3.
        Assert.Equal(1, Records.Of("level:1").Attempts);
        Assert.Equal(newer, File.ReadAllText(FilePath));
        Assert.False(File.Exists(_host.DataFolder.File(Records.DamagedCopyName)));
        Assert.Matches(@"^The records in .+ cannot be read \(it is of version 99, from a newer game than this one \(version 1\)\); they are left as they are\.$",
            Assert.Single(_host.Log.Lines));
    }

    public static TheoryData<string> UnreadableKinds => new() { "a folder", "a pipe" };

    [Theory]
    [MemberData(nameof(UnreadableKinds))]
    public void A_file_that_cannot_be_read_is_left_alone(string kind)
    {
        if (kind == "a folder") Directory.CreateDirectory(FilePath);
        else Process.Start("mkfifo", FilePath).WaitForExit();

        // Opening a pipe that has no writer can block, so these calls must come back without
        // waiting on it.
        Records.Attempted("level:1");
        // Forget deletes a usable records file, but must leave this one in place.
        Records.Forget();

        Assert.True(kind == "a folder" ? Directory.Exists(FilePath) : File.Exists(FilePath), $"{kind} is gone");
        Assert.StartsWith($"The records in {FilePath} cannot be read (", Assert.Single(_host.Log.Lines));
    }

    [Fact]
    public void Forgetting_removes_the_file_and_every_record()
    {
        Records.Attempted("level:1");
        Records.HintBought();

        Records.Forget();

        Assert.False(File.Exists(FilePath));
        Assert.Empty(Records.All.Boards);
        Assert.Equal(0, Records.All.HintsBought);
    }

    /// <summary>
    /// Each case gives the days played, then the run and the longest run expected. In the gap case
    /// 1 to 3 January make a run of 3, the 5th starts again at 1 and the 6th makes 2, so the result
    /// is 2 and 3.
    /// </summary>
    public static TheoryData<string, string[], int, int> DaysPlayed => new()
    {
        { "one day", ["2027-01-04"], 1, 1 },
        { "the same day again", ["2027-01-04", "2027-01-04"], 1, 1 },
        { "three days in a row", ["2027-01-04", "2027-01-05", "2027-01-06"], 3, 3 },
        { "across a month and a year", ["2027-12-30", "2027-12-31", "2028-01-01"], 3, 3 },
        { "a gap starts again, the longest stays", ["2027-01-01", "2027-01-02", "2027-01-03", "2027-01-05", "2027-01-06"], 2, 3 },
        { "a clock set back starts again", ["2027-01-04", "2027-01-05", "2027-01-03"], 1, 2 },
    };

    [Theory]
    [MemberData(nameof(DaysPlayed))]
    public void Days_played_count_in_runs_of_days_in_a_row(string what, string[] days, int run, int longest)
    {
        foreach (var day in days)
        {
            // The host's calendar stands in for the clock, so the result does not depend on the
            // day the tests run.
            _host.Calendar.Today = DateOnly.Parse(day);
            Records.PlayedToday();
        }

        Assert.True((run, longest) == (Records.All.DayRun, Records.All.LongestDayRun), what);
        // The last day is the one played last, not the latest date: with the clock set back it is
        // 3 January, although the 5th was played before it.
        Assert.Equal(DateOnly.Parse(days[^1]), RecordsFormat.Read(File.ReadAllBytes(FilePath), out _, out _)!.LastDay);
    }
}
