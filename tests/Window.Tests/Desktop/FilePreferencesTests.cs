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

    [Theory]
    [InlineData("not a preferences file")]
    [InlineData("hints=3\nsound")]
    [InlineData("hints=three")]
    [InlineData("hints=99999999999")]
    [InlineData("hints=1\nhints=2")]
    [InlineData("=4")]
    [InlineData("bad key=1")]
    [InlineData("\0\0\0\0")]
    public void A_damaged_file_reads_as_empty_and_the_next_change_repairs_it(string contents)
    {
        File.WriteAllText(PreferencesFile, contents);

        var damaged = new FilePreferences(_folder, _log);
        Assert.Equal(-1, damaged.GetInt("hints", -1));
        Assert.Single(_log.Lines);

        damaged.SetInt("sound", 1);
        var repaired = new FilePreferences(_folder, _log);
        Assert.Equal((1, -1), (repaired.GetInt("sound"), repaired.GetInt("hints", -1)));
        Assert.Single(_log.Lines);
    }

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
        // A folder where the file should be makes the final move fail.
        Directory.CreateDirectory(PreferencesFile);
        var preferences = new FilePreferences(_folder, _log);

        preferences.SetInt("hints", 4);

        Assert.Equal(4, preferences.GetInt("hints"));
        Assert.Single(_log.Lines);
    }

    public void Dispose() => _folder.Dispose();
}
