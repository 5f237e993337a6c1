/*
 * Checks FilePreferences by writing its file, or letting it write one, and then reading through a
 * new instance as a restart would. The constructor loads the file, and SetInt saves at once. A
 * MemoryLog collects the complaints, so the tests can also tell that a sound or missing file
 * causes none.
 */
using LatticeLeap.Engine.Desktop;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Window.Tests.Desktop;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly MemoryLog _log = new();

    private string PreferencesFile => _folder.File(FilePreferences.FileName);

    [Fact]
    public void Values_survive_a_restart_as_key_value_lines_and_no_temporary_file_is_left()
    {
        var first = new FilePreferences(_folder, _log);
        first.SetInt("sound", 0);
        first.SetInt("hints", 12);
        first.SetInt("hints", -3);

        var second = new FilePreferences(_folder, _log);

        Assert.Equal((0, -3, 7), (second.GetInt("sound", 1), second.GetInt("hints"), second.GetInt("unset", 7)));
        // The later value of hints replaced the first, and hints comes before sound although it
        // was set after it.
        Assert.Equal(["hints=-3", "sound=0"], File.ReadAllLines(PreferencesFile));
        Assert.Equal([PreferencesFile], Directory.GetFiles(_folder.Path));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_missing_file_reads_as_defaults()
    {
        var preferences = new FilePreferences(_folder, _log);

        Assert.Equal(5, preferences.GetInt("anything", 5));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// A result of -1 is the default, meaning no usable hints line was left. 2147483648 is one more
    /// than an int can hold, the first of two equal keys stands, and both kinds of line ending are
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("not a preferences file", -1)]
    [InlineData("hints=3\nsound", 3)]
    [InlineData("hints=three", -1)]
    [InlineData("hints=99999999999", -1)]
    [InlineData("hints=2147483648\nsound=0", -1)]
    [InlineData("hints=1\nhints=2", 1)]
    [InlineData("=4\nhints=5", 5)]
    [InlineData("bad key=1\r\nhints=6\r\n", 6)]
    [InlineData("\0\0\0\0", -1)]
    public void A_damaged_line_is_dropped_alone_and_the_next_change_rewrites_the_file_without_it(string contents, int hints)
    {
        File.WriteAllText(PreferencesFile, contents);

        var damaged = new FilePreferences(_folder, _log);
        Assert.Equal(hints, damaged.GetInt("hints", -1));
        Assert.Single(_log.Lines);

        damaged.SetInt("sound", 1);
        // The save wrote only the entries that had been understood, so this second load finds
        // nothing to complain of and the log stays at one line.
        var repaired = new FilePreferences(_folder, _log);
        Assert.Equal((1, hints), (repaired.GetInt("sound"), repaired.GetInt("hints", -1)));
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void A_start_count_beyond_the_integers_costs_only_its_own_line()
    {
        File.WriteAllText(PreferencesFile, "gameOpenCounter=2147483648\nratingPromptAnswer=2\n");

        var preferences = new FilePreferences(_folder, _log);

        Assert.Equal((0, 2), (preferences.GetInt("gameOpenCounter"), preferences.GetInt("ratingPromptAnswer")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_start_of_a_huge_file_is_read(bool newlines)
    {
        // The filler is 8,000 lines of 17 characters, 136,000 in all, or one line of 200,000;
        // either way sound lies beyond the part that is read.
        var filler = newlines ? string.Concat(Enumerable.Repeat("# nothing to see\n", 8000)) : new string('x', 200_000);
        File.WriteAllText(PreferencesFile, "hints=4\n" + filler + "\nsound=3\n");

        var preferences = new FilePreferences(_folder, _log);

        Assert.Equal((4, -1), (preferences.GetInt("hints"), preferences.GetInt("sound", -1)));
    }

    [Fact]
    public void A_key_whose_line_is_cut_by_the_read_bound_is_not_read_half()
    {
        var line = "hints=123456\n";
        // With its line break the padding is 9 bytes short of the bound, so reading stops after
        // hints=123. Taking that for a whole line would give 123 instead of the default.
        var padding = new string('#', FilePreferences.MaxReadBytes - line.Length + 3) + "\n";
        File.WriteAllText(PreferencesFile, padding + line);

        var preferences = new FilePreferences(_folder, _log);

        Assert.Equal(-1, preferences.GetInt("hints", -1));
    }

    /// <summary>
    /// An equals sign or line break would make the line read back as something else; the last key
    /// is 65 characters long, one over the limit its text names.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a=b")]
    [InlineData("two\nlines")]
    [InlineData("with space")]
    [InlineData("ümlaut")]
    [InlineData("an-extremely-long-key-that-goes-on-and-on-beyond-sixty-four-chars")]
    public void Keys_that_could_break_the_file_are_refused(string key)
    {
        var preferences = new FilePreferences(_folder, _log);

        Assert.Throws<ArgumentException>(() => preferences.SetInt(key, 1));
        Assert.Throws<ArgumentException>(() => preferences.GetInt(key));
        Assert.False(File.Exists(PreferencesFile));
    }

    [Fact]
    public void A_failed_save_is_logged_and_the_value_kept_for_the_session()
    {
        // A folder where the file should be cannot be read, and makes the final move fail.
        Directory.CreateDirectory(PreferencesFile);
        var preferences = new FilePreferences(_folder, _log);

        preferences.SetInt("hints", 4);

        Assert.Equal(4, preferences.GetInt("hints"));
        // The first complaint comes from the constructor's load, the second from the save inside
        // SetInt.
        Assert.Collection(_log.Lines,
            line => Assert.StartsWith("Preferences could not be read (", line),
            line => Assert.StartsWith("Preferences could not be saved: ", line));
        // The failed move must not leave its temporary file behind.
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    public void Dispose() => _folder.Dispose();
}
