using LatticeLeap.Engine.Desktop;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Window.Tests.Desktop;

public sealed class FileLogTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly StringWriter _console = new();

    [Fact]
    public void Every_entry_is_one_line_on_the_console_and_one_timed_line_in_the_file()
    {
        var log = new FileLog(_folder, _console);

        log.Write("first");
        log.Write("second\nspread over\r\nthree lines");

        Assert.Equal(["first", "second spread over three lines"], _console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        var lines = File.ReadAllLines(_folder.File(FileLog.FileName));
        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} first$", lines[0]);
        Assert.EndsWith(" second spread over three lines", lines[1]);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_costs_one_notice_and_never_throws()
    {
        Directory.CreateDirectory(_folder.File(FileLog.FileName));
        var log = new FileLog(_folder, _console);

        log.Write("one");
        log.Write("two");

        var lines = _console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Equal(["one", "two"], lines.Where(l => l is "one" or "two"));
    }

    public void Dispose() => _folder.Dispose();
}
