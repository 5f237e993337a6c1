/*
 * Checks that FileLog sends each entry both to the console writer and to a file in the data
 * folder, and that trouble with the file never reaches the caller. A StringWriter stands in for
 * standard error, so the tests can count entries and notices. The size test writes enough to make
 * the log change files and then reads both of them back.
 */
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
        // Each line break becomes one space, and \r\n counts as a single break.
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
        // A folder with the log file's name makes opening the file fail.
        Directory.CreateDirectory(_folder.File(FileLog.FileName));
        var log = new FileLog(_folder, _console);

        log.Write("one");
        log.Write("two");

        var lines = _console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Two entries and one notice: the second failure is not reported again.
        Assert.Equal(3, lines.Length);
        Assert.Equal(["one", "two"], lines.Where(l => l is "one" or "two"));
    }

    [Fact]
    public void The_file_stays_under_a_megabyte_and_keeps_one_old_file()
    {
        var log = new FileLog(_folder, _console);
        var line = new string('x', 1000);

        // With its time stamp an entry takes about 1,030 bytes, so 2,500 make some 2.5 MB and the
        // log changes files more than once.
        for (var i = 0; i < 2500; i++) log.Write($"{i:0000} {line}");

        var current = File.ReadAllLines(_folder.File(FileLog.FileName));
        var old = File.ReadAllLines(_folder.File(FileLog.OldFileName));
        Assert.InRange(new FileInfo(_folder.File(FileLog.FileName)).Length, 1, FileLog.MaxFileBytes);
        // The old file must be nearly full, short by less than two entries, so the change comes
        // only when space runs out.
        Assert.InRange(new FileInfo(_folder.File(FileLog.OldFileName)).Length, FileLog.MaxFileBytes - 2000, FileLog.MaxFileBytes);
        Assert.Contains(" 2499 ", current[^1]);
        // The old file ends where the current one begins: no line is lost between them.
        var lastOld = int.Parse(old[^1].Split(' ')[2]);
        // Split at spaces, a line is date, time, number and filler, which puts the number at index
        // 2.
        var firstCurrent = int.Parse(current[0].Split(' ')[2]);
        Assert.Equal(lastOld + 1, firstCurrent);
        Assert.Equal(2, Directory.GetFiles(_folder.Path).Length);
    }

    [Fact]
    public void A_log_whose_folder_cannot_be_made_still_reaches_standard_error()
    {
        var blocker = _folder.File("a file");
        File.WriteAllText(blocker, "");
        var log = new FileLog(new DesktopDataFolder("LatticeLeap", Path.Combine(blocker, "data")), _console);

        log.Write("one");
        log.Write("two");

        var lines = _console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["one", "two"], lines.Where(l => l is "one" or "two"));
        Assert.StartsWith("The log file cannot be written: the folder ", Assert.Single(lines, l => l is not "one" and not "two"));
    }

    public void Dispose() => _folder.Dispose();
}
