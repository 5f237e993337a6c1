/*
 * Exercises AtomicFile.Replace on real files in a temporary folder, then checks both the saved
 * file and what else is left in the folder. Most tests call it directly; the last runs a separate
 * save program under strace, because the order of system calls cannot be seen from the files
 * afterwards. The external tools used are Unix ones, so the tests that need them return early or
 * get no rows elsewhere.
 */
using System.Diagnostics;
using System.Text;
using LatticeLeap.Engine.Desktop;
using LatticeLeap.TestSupport;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests.Desktop;

/// <summary>Whole-file writes: what they write through, what they refuse, and that the new name reaches the disk.</summary>
public sealed class AtomicFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    private string Saved => _folder.File("saved.data");

    [Fact]
    public void A_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        // Longer than the new content on purpose: writing over it in place without cutting it
        // short would leave "new content that is longer".
        File.WriteAllText(Saved, "old content that is longer");

        AtomicFile.Replace(Saved, output => output.Write("new"u8));

        Assert.Equal("new", File.ReadAllText(Saved));
        // Lists the whole folder, so a leftover temporary file shows up whatever its name.
        Assert.Equal([Saved], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void A_write_that_fails_halfway_leaves_the_old_file_and_no_temporary_file()
    {
        File.WriteAllText(Saved, "old");

        // The callback fails after four bytes are written, so the old content survives only if the
        // writing goes somewhere other than the file itself. The exception must also reach the
        // caller.
        Assert.Throws<IOException>(() => AtomicFile.Replace(Saved, output =>
        {
            output.Write("half"u8);
            throw new IOException("the disk is full");
        }));

        Assert.Equal("old", File.ReadAllText(Saved));
        Assert.Equal([Saved], Directory.GetFiles(_folder.Path));
    }

    public static TheoryData<string> Refused() => OperatingSystem.IsWindows() ? [] : ["a named pipe", "a link to a named pipe", "a link to a folder", "a link in a loop"];

    [Theory]
    [MemberData(nameof(Refused))]
    public void What_is_no_regular_file_is_never_written_over_not_even_through_a_link(string what)
    {
        // The pipe and the folder are made for every case, so both listings hold them and a link
        // has something to point to.
        var pipe = _folder.File("pipe");
        Run("mkfifo", pipe);
        var folder = Directory.CreateDirectory(_folder.File("folder")).FullName;
        switch (what)
        {
            case "a named pipe": Run("mkfifo", Saved); break;
            case "a link to a named pipe": File.CreateSymbolicLink(Saved, pipe); break;
            case "a link to a folder": File.CreateSymbolicLink(Saved, folder); break;
            // Each link names the other, so following them never reaches a file.
            case "a link in a loop": File.CreateSymbolicLink(Saved, _folder.File("other")); File.CreateSymbolicLink(_folder.File("other"), Saved); break;
        }
        var before = Kinds();

        // Accepts any subclass of IOException, as the kind of refusal may differ from case to
        // case.
        Assert.ThrowsAny<IOException>(() => AtomicFile.Replace(Saved, output => output.Write("new"u8)));

        // The same names with the same kinds: nothing was replaced by a plain file and no
        // temporary file stayed behind.
        Assert.Equal(before, Kinds());
    }

    [Fact]
    public void A_link_to_a_regular_file_or_to_none_yet_is_written_through_and_stays_a_link()
    {
        if (OperatingSystem.IsWindows()) return;
        var target = _folder.File("target");
        File.WriteAllText(target, "old");
        File.CreateSymbolicLink(Saved, target);
        var dangling = _folder.File("dangling");
        // Its target does not exist yet; the write has to create it there, not put a file in the
        // link's place.
        File.CreateSymbolicLink(dangling, _folder.File("made"));

        AtomicFile.Replace(Saved, output => output.Write("new"u8));
        AtomicFile.Replace(dangling, output => output.Write("made"u8));

        Assert.Equal(("new", "made"), (File.ReadAllText(target), File.ReadAllText(_folder.File("made"))));
        // LinkTarget is null for a plain file, so this fails if the rename replaced the link.
        Assert.Equal((target, _folder.File("made")), (new FileInfo(Saved).LinkTarget, new FileInfo(dangling).LinkTarget));
    }

    /// <summary>
    /// The rename is what makes a save count, and it sits in the folder: only once the folder itself is
    /// synced does the new name survive a power cut. Seen from outside, with strace, on a real game save.
    /// </summary>
    [Fact]
    public void After_the_rename_the_folder_is_synced()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dll = Path.Combine(AppContext.BaseDirectory, "LatticeLeap.SaveLoop.dll");
        var start = new ProcessStartInfo("strace")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // -f follows the threads and child processes, and -y prints the path behind each file
        // descriptor; without it an fsync line would show only a number and could not be tied to
        // the folder.
        string[] arguments =
        [
            "-f", "-y", "-qq", "-e", "trace=rename,renameat,renameat2,fsync,fdatasync", "-o", _folder.File("trace.txt"),
            Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", dll, _folder.Path, "1", "1", "1",
        ];
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using (var process = Process.Start(start)!)
        {
            process.StandardInput.WriteLine();
            process.StandardInput.Close();
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), "The save loop did not end.");
            Assert.Equal(0, process.ExitCode);
        }

        var calls = File.ReadAllLines(_folder.File("trace.txt"));
        // The last matching rename is taken, and the closing quote makes the path end in
        // levels.data, so a longer name that merely starts that way does not match.
        var rename = Array.FindLastIndex(calls, line => line.Contains("rename") && line.Contains($"{_folder.Path}/levels.data\""));
        Assert.True(rename >= 0, "No rename of levels.data was seen:\n" + string.Join('\n', calls));
        // Only lines after the rename count, since an earlier sync would not cover the new name.
        // The pattern wants the folder itself, not a file in it, and a result of 0.
        Assert.Contains(calls.Skip(rename + 1), line => line.Contains($"<{_folder.Path}>) = 0") && line.Contains("fsync("));
    }

    /// <summary>What each entry of the folder is, by <c>stat</c>; never opens a pipe.</summary>
    private string Kinds()
    {
        var kinds = new StringBuilder();
        // Sorted, because the order of enumeration is not guaranteed and two listings are compared
        // as text. stat reports a link as a link and does not follow it, so a link turned into a
        // file changes the result.
        foreach (var entry in Directory.EnumerateFileSystemEntries(_folder.Path).Order())
            kinds.Append(Path.GetFileName(entry)).Append(": ").Append(Output("stat", "-c", "%F", entry)).Append('\n');
        return kinds.ToString();
    }

    private static void Run(string program, params string[] arguments) => Output(program, arguments);

    private static string Output(string program, params string[] arguments)
    {
        var (code, output) = ProcessRun.ToEnd(new ProcessStartInfo(program, arguments) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true }, TimeSpan.FromSeconds(10));
        // A tool that fails stops the test here, so a missing pipe or an empty listing cannot pass
        // for a result.
        Assert.Equal(0, code);
        return output.Trim();
    }

    public void Dispose() => _folder.Dispose();
}
