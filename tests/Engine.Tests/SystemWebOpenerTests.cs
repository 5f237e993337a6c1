/*
 * Runs SystemWebOpener against small shell scripts in a temporary folder and checks what reached
 * them. The constructor writes a script that records its argument count and arguments; ReadRecord
 * polls for that record, since the script is a separate process that may still be running when
 * Open returns. Other tests use a missing, failing or listing opener and look at the log, the
 * notice and the clipboard. xUnit builds a new instance for each case, so folder, log and record
 * are not shared between them.
 */
using System.Diagnostics;
using LatticeLeap.Engine;
using LatticeLeap.Engine.Desktop;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>The opener is replaced by a script that writes down the arguments it was given.</summary>
public sealed class SystemWebOpenerTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly string _record;
    private readonly string _opener;

    public SystemWebOpenerTests()
    {
        _record = _folder.File("arguments.txt");
        _opener = _folder.File("opener.sh");
        // Prints the argument count, then each argument on its own line, so an address passed
        // whole reads back as "1" and itself. Writing to a ".part" file and renaming it makes the
        // record appear only when complete, because ReadRecord takes its existence as the signal
        // to read.
        File.WriteAllText(_opener, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$@\" > '{_record}.part' && mv '{_record}.part' '{_record}'\n");
        // Unix starts a script directly only with the execute bit set; SetUnixFileMode throws on
        // Windows.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// The addresses hold characters a shell gives meaning to, such as "&amp;", ";", quotes and
    /// "$(", so passing through a shell would change the recorded count or text.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/pages/lattice-leap")]
    [InlineData("http://example.com/search?q=a&b=c;d")]
    [InlineData("https://example.com/$(touch%20oops);id&x='y'")]
    [InlineData("mailto:someone@example.com?subject=Lattice%20Leap")]
    public void A_web_or_mail_address_goes_to_the_opener_as_one_untouched_argument(string address)
    {
        var opened = new SystemWebOpener(_log, _opener).Open(address);

        Assert.True(opened);
        Assert.Equal(["1", address], ReadRecord());
        Assert.Empty(_log.Lines);
        Assert.False(File.Exists(_folder.File("oops")));
    }

    /// <summary>
    /// Being absolute is not enough to pass: other schemes are refused too, as is a leading hyphen,
    /// which a command-line program could read as an option.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("/etc/passwd")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("-https://example.com")]
    public void Anything_but_an_absolute_web_or_mail_address_is_refused_and_logged(string address)
    {
        var launched = new List<ProcessStartInfo>();

        // A failed start also answers false, so the delegate notes each start; an empty list shows
        // the refusal came before any attempt.
        var opened = new SystemWebOpener(_log, _opener, launch: start => { launched.Add(start); return Process.Start(start); }).Open(address);

        Assert.False(opened);
        Assert.Single(_log.Lines);
        Assert.Empty(launched);
    }

    [Fact]
    public void A_missing_opener_is_logged_not_thrown()
    {
        var opened = new SystemWebOpener(_log, _folder.File("no-such-opener")).Open("https://example.com/");

        Assert.False(opened);
        Assert.Single(_log.Lines);
    }

    /// <summary>
    /// "missing" cannot be started at all, while "failing" starts and exits with 3, which is known
    /// only once it has ended. Both must end in the same notice, clipboard text and single log
    /// line.
    /// </summary>
    [Theory]
    [InlineData("missing")]
    [InlineData("failing")]
    public void When_no_browser_takes_the_address_the_player_is_told_and_finds_it_on_the_clipboard(string opener)
    {
        using var host = new HeadlessHost();
        var notice = new RecordingNotice();
        host.Services.Notice = notice;
        var path = opener == "missing" ? _folder.File("no-such-opener") : Script("failing.sh", "exit 3");
        const string address = "https://example.com/pages/lattice-leap";

        new SystemWebOpener(_log, path, () => host.Scene).Open(address);
        RunFramesUntil(host, () => notice.Shown.Count > 0);

        Assert.Equal([SystemWebOpener.CouldNotOpenMessage], notice.Shown);
        Assert.Equal(address, host.Clipboard.Text);
        Assert.Single(_log.Lines);
    }

    [Fact]
    public async Task An_opened_address_tells_the_player_nothing()
    {
        using var host = new HeadlessHost();
        var notice = new RecordingNotice();
        host.Services.Notice = notice;

        var opener = new SystemWebOpener(_log, _opener, () => host.Scene);

        Assert.True(opener.Open("https://example.com/"));
        // Waits for the watching to end and then runs a frame, so that a late failure message
        // would have had its chance to show; without this an empty list would prove little.
        await opener.Watching.WaitAsync(TimeSpan.FromSeconds(10));
        host.RunFrame();

        Assert.Empty(notice.Shown);
        Assert.Null(host.Clipboard.Text);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// A program of the opener's name in the game's own folder (the tests' here) is never run: the one on
    /// PATH is. PATH gains a folder with only that uniquely named program for the test, which no other test runs.
    /// </summary>
    [Fact]
    public void A_bare_opener_name_is_found_on_the_path_and_never_in_the_games_own_folder()
    {
        if (OperatingSystem.IsWindows()) return;
        var name = "lattice-opener-" + Guid.NewGuid().ToString("N");
        var onPath = Directory.CreateDirectory(_folder.File("bin")).FullName;
        // The two scripts share a name but record different words, so the record tells which one
        // ran.
        var planted = Path.Combine(AppContext.BaseDirectory, name);
        WriteScript(Path.Combine(onPath, name), $"echo path > '{_record}'");
        WriteScript(planted, $"echo planted > '{_record}'");
        var path = Environment.GetEnvironmentVariable("PATH");
        Environment.SetEnvironmentVariable("PATH", onPath + Path.PathSeparator + path);
        try
        {
            Assert.True(new SystemWebOpener(_log, name).Open("https://example.com/"));
            Assert.Equal(["path"], ReadRecord());
        }
        finally
        {
            // PATH belongs to the whole process and the planted script lies outside the temporary
            // folder, so Dispose would undo neither.
            Environment.SetEnvironmentVariable("PATH", path);
            File.Delete(planted);
        }
    }

    /// <summary>A descriptor a native library opened without close-on-exec (as the sound server's shared memory is) stays with the game.</summary>
    [Fact]
    public void The_opener_gets_none_of_the_games_open_files()
    {
        if (!OperatingSystem.IsLinux()) return;
        var marker = _folder.File("open-in-the-game");
        File.WriteAllText(marker, "");
        // Flags 0 opens for reading without close-on-exec, so a child could inherit the
        // descriptor. .NET's own file calls set close-on-exec and would not test this.
        var fd = open(marker, 0);
        // A failed open gives -1, and 0 to 2 are the standard streams.
        Assert.True(fd > 2);
        try
        {
            // "$$" is the script's own process id, so it lists the files behind its own
            // descriptors; an inherited marker would show up by its path.
            var opener = Script("list-fds.sh", $"for f in /proc/$$/fd/*; do readlink \"$f\"; done > '{_record}.part'; mv '{_record}.part' '{_record}'");

            Assert.True(new SystemWebOpener(_log, opener).Open("https://example.com/"));

            var open = ReadRecord();
            // An empty listing would pass the next check without proving anything.
            Assert.NotEmpty(open);
            Assert.DoesNotContain(marker, open);
        }
        finally
        {
            _ = close(fd);
        }
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int open([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, int flags);

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern int close(int fd);

    private static void WriteScript(string path, string body)
    {
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    /// <summary>
    /// Places the script in the temporary folder and returns its path; WriteScript takes a full
    /// path instead, for scripts that must lie elsewhere.
    /// </summary>
    private string Script(string name, string body)
    {
        var path = _folder.File(name);
        File.WriteAllText(path, "#!/bin/sh\n" + body + "\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return path;
    }

    /// <summary>
    /// Gives up after 10 seconds without throwing, leaving the caller's assertions to report what
    /// is missing. The pause gives the opener's process time to end.
    /// </summary>
    private static void RunFramesUntil(HeadlessHost host, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            host.RunFrame();
            Thread.Sleep(20);
        }
    }

    private sealed class RecordingNotice : INotice
    {
        public List<string> Shown { get; } = [];

        public void Show(string text) => Shown.Add(text);
    }

    /// <summary>
    /// If no record appears within 10 seconds, ReadAllLines throws and the test fails.
    /// </summary>
    private string[] ReadRecord()
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!File.Exists(_record) && DateTime.UtcNow < deadline) Thread.Sleep(20);
        return File.ReadAllLines(_record);
    }

    public void Dispose() => _folder.Dispose();
}
