/*
 * Exercises a log that sends each entry to a console writer and to a size-bounded file in a data
 * folder, with one older file kept beside it. Tests write through FileLog.Write, then compare what
 * the StringWriter caught with what the files hold. Several put an obstacle in the way of one
 * output and check that the other still gets the entry. xUnit builds a new instance for each test,
 * so the folder and the writer are not shared between them.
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
        // Both kinds of line break become a single space; "\r\n" must not leave two.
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
        // A folder bearing the log file's name keeps it from being opened as a file.
        Directory.CreateDirectory(_folder.File(FileLog.FileName));
        var log = new FileLog(_folder, _console);

        log.Write("one");
        log.Write("two");

        var lines = _console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Two entries and one notice make three: the second failed write adds no further notice.
        Assert.Equal(3, lines.Length);
        Assert.Equal(["one", "two"], lines.Where(l => l is "one" or "two"));
    }

    [Fact]
    public void The_file_stays_under_a_megabyte_and_keeps_one_old_file()
    {
        var log = new FileLog(_folder, _console);
        var line = new string('x', 1000);

        // Each line takes about 1,030 bytes with its time stamp, some 2.5 MB in all. That is more
        // than two files' worth, so the old file itself gets replaced along the way.
        for (var i = 0; i < 2500; i++) log.Write($"{i:0000} {line}");

        var current = File.ReadAllLines(_folder.File(FileLog.FileName));
        var old = File.ReadAllLines(_folder.File(FileLog.OldFileName));
        Assert.InRange(new FileInfo(_folder.File(FileLog.FileName)).Length, 1, FileLog.MaxFileBytes);
        // The lower limit shows that the log moves on only when nearly full; the 2,000 bytes leave
        // room for an entry that did not fit.
        Assert.InRange(new FileInfo(_folder.File(FileLog.OldFileName)).Length, FileLog.MaxFileBytes - 2000, FileLog.MaxFileBytes);
        Assert.Contains(" 2499 ", current[^1]);
        // The old file ends where the current one begins: no line is lost between them.
        var lastOld = int.Parse(old[^1].Split(' ')[2]);
        // Splitting at spaces gives date, time, number and text, so index 2 is the entry's number.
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
        // Assert.Single both proves there is just one notice and returns it. Its ending starts
        // with the folder's own reason from TryCreate.
        Assert.StartsWith("The log file cannot be written: the folder ", Assert.Single(lines, l => l is not "one" and not "two"));
    }

    [Fact]
    public void Neither_file_passes_the_bound_with_a_huge_entry_or_a_second_writer()
    {
        var first = new FileLog(_folder, _console);
        // Another game on the folder, which found it taken, writes its line to the same file.
        var second = new FileLog(_folder, _console);
        var line = new string('x', 1000);

        // 2 << 20 is 2,097,152 characters, and "é" takes two bytes in UTF-8, so a bound counted in
        // characters would be passed by far.
        first.Write("a huge entry " + new string('é', 2 << 20));
        // The writers take turns, so neither can judge the file's size from its own entries alone.
        for (var i = 0; i < 3000; i++) (i % 2 == 0 ? first : second).Write($"{i:0000} {line}");
        first.Write("another huge entry " + new string('y', 3 << 20));

        foreach (var name in new[] { FileLog.FileName, FileLog.OldFileName })
            Assert.InRange(new FileInfo(_folder.File(name)).Length, 1, FileLog.MaxFileBytes);
        // The huge entry was written last, so its shortened form is the current file's last line.
        var cut = File.ReadAllLines(_folder.File(FileLog.FileName))[^1];
        Assert.Matches(@" another huge entry y+ \.\.\. \(\d+ more bytes left out\)$", cut);
    }

    [Fact]
    public async Task A_pipe_in_place_of_the_file_is_never_opened_and_the_line_still_reaches_standard_error()
    {
        if (OperatingSystem.IsWindows()) return;
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", _folder.File(FileLog.FileName))) mkfifo.WaitForExit();
        var log = new FileLog(_folder, _console);

        // Opening a pipe for writing can block until a reader comes. The separate task and the
        // time limit turn such a hang into a failed test.
        await Task.Run(() => log.Write("one")).WaitAsync(TimeSpan.FromSeconds(10));

        var lines = _console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("one", lines[0]);
        Assert.StartsWith("The log file cannot be written: ", lines[1]);
    }

    [Fact]
    public void A_closed_standard_error_never_stops_the_log()
    {
        // AutoFlush passes each write straight to the stream, so the exception arises inside
        // log.Write instead of waiting in a buffer.
        var closed = new StreamWriter(new ClosedStream()) { AutoFlush = true };
        var log = new FileLog(_folder, closed);

        log.Write("one");

        Assert.EndsWith(" one", Assert.Single(File.ReadAllLines(_folder.File(FileLog.FileName))));
    }

    /// <summary>A stream that fails as .NET's standard error does once its descriptor is closed.</summary>
    private sealed class ClosedStream : MemoryStream
    {
        /// <summary>
        /// Both overloads throw, so the failure does not hinge on which one the StreamWriter calls.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => throw new UnauthorizedAccessException("Access to the path is denied.");

        public override void Write(ReadOnlySpan<byte> buffer) => throw new UnauthorizedAccessException("Access to the path is denied.");
    }

    public void Dispose() => _folder.Dispose();
}
