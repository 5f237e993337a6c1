using System.Diagnostics;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Storage;

/// <summary>
/// Progress files that are there but cannot be used as they are: what is loaded, what is logged,
/// and what is kept, on disk and for the run.
/// </summary>
public sealed class UnusableFileTests : IDisposable
{
    private static readonly TimeSpan NoWaiting = TimeSpan.FromSeconds(10);

    private readonly HeadlessHost _host = new();

    private string SavePath => _host.DataFolder.File("levels.data");
    private string CopyPath => _host.DataFolder.File(SaveSystem.DamagedCopyName);

    private static int[] Completed(params int[] levels)
    {
        var slots = new int[50];
        foreach (var level in levels) slots[level - 1] = 1;
        return slots;
    }

    private static readonly byte[] ThreeLevels77Coins = LevelDataWriter.Write(new LevelData(Completed(1, 2, 3), 77));

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "a changed header byte", [1, .. ThreeLevels77Coins[1..]] },
        { "a changed class name", new HandMadeRecord { ClassName = "LevelDatb", Slots = Completed(1, 2, 3), Coins = 77 }.Bytes() },
        { "a record cut short", ThreeLevels77Coins[..200] },
        { "an empty file", [] },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_file_that_reads_but_does_not_decode_is_copied_aside_before_a_save_replaces_it(string what, byte[] damaged)
    {
        File.WriteAllBytes(SavePath, damaged);

        Assert.True(SaveSystem.LoadCompleteLevels() is null, $"Loaded {what}.");
        var loadLine = Assert.Single(_host.Log.Lines);
        Assert.StartsWith($"Progress in {SavePath} is damaged (", loadLine);

        SaveSystem.SaveCompleteLevel(5);

        Assert.Equal(damaged, File.ReadAllBytes(CopyPath));
        Assert.Equal(Completed(5), SaveSystem.LoadCompleteLevels()!.levelsCompleted);
        Assert.Equal(2, _host.Log.Lines.Count);
        Assert.Matches($"^Progress in {SavePath} is damaged \\(.+\\); it is copied to {CopyPath} and replaced\\.$", _host.Log.Lines[1]);
        Assert.Null(SaveSystem.ProgressProblem);
    }

    [Fact]
    public void Only_the_latest_damaged_file_is_kept_aside()
    {
        File.WriteAllBytes(SavePath, [1, 2, 3]);
        SaveSystem.SaveCoins(1);
        File.WriteAllBytes(SavePath, [4, 5, 6]);
        SaveSystem.SaveCoins(2);

        Assert.Equal([4, 5, 6], File.ReadAllBytes(CopyPath));
        Assert.Equal(["levels.data", SaveSystem.DamagedCopyName], Directory.GetFiles(_host.DataFolder.Path).Select(Path.GetFileName).Order());
    }

    public static TheoryData<string> UnreadableFiles()
    {
        var cases = new TheoryData<string> { "a folder in its place" };
        if (OperatingSystem.IsWindows()) return cases;
        cases.Add("a named pipe");
        cases.Add("a link that points at itself");
        cases.Add("a link to a device");
        // The superuser reads a file whatever its permissions say, so this case needs an ordinary account.
        if (!Environment.IsPrivilegedProcess) cases.Add("a file the account may not read");
        return cases;
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void A_file_that_cannot_be_read_is_never_overwritten_and_the_run_keeps_its_progress(string how)
    {
        File.WriteAllBytes(SavePath, ThreeLevels77Coins);
        MakeUnreadable(how);

        Assert.Null(WithoutWaiting(SaveSystem.LoadCompleteLevels));
        Assert.StartsWith($"Progress in {SavePath} cannot be read (", Assert.Single(_host.Log.Lines));
        WithoutWaiting(() => SaveSystem.SaveCoins(50));
        WithoutWaiting(() => SaveSystem.SaveCompleteLevel(4));
        WithoutWaiting(() => SaveSystem.SaveCoins(40));

        Assert.Equal(how, Describe(SavePath));
        Assert.Equal(Completed(4), SaveSystem.LoadCompleteLevels()!.levelsCompleted);
        Assert.Equal(40, SaveSystem.LoadCompleteLevels()!.coins);
        Assert.Equal(4, _host.Log.Lines.Count);
        Assert.All(_host.Log.Lines.Skip(1), line => Assert.Matches($"^Progress not saved: {SavePath} cannot be read \\(.+\\), so it is left as it is\\.$", line));
        Assert.StartsWith($"{SavePath} cannot be read: ", SaveSystem.ProgressProblem);
        Assert.False(File.Exists(CopyPath));
    }

    public static TheoryData<string, string> LibraryNames => new()
    {
        { "commas", "a,b,c" },
        { "empty", "" },
        { "a path", @"C:\games\lib.dll" },
        { "127 bytes", new string('n', 127) },
        { "beyond ASCII", "Spiel ü 游戏, Version=1.0" },
    };

    [Theory]
    [MemberData(nameof(LibraryNames))]
    public void A_record_with_any_library_name_loads_and_survives_the_next_save(string what, string name)
    {
        var thirty = Enumerable.Range(1, 30).ToArray();
        File.WriteAllBytes(SavePath, new HandMadeRecord { LibraryName = name, Slots = Completed(thirty), Coins = 470 }.Bytes());

        var loaded = SaveSystem.LoadCompleteLevels();
        SaveSystem.SaveCompleteLevel(31);

        Assert.True(loaded is { coins: 470 } && loaded.levelsCompleted.SequenceEqual(Completed(thirty)), $"The name {what} was not read.");
        var saved = SaveSystem.LoadCompleteLevels()!;
        Assert.Equal(470, saved.coins);
        Assert.Equal(Completed([.. thirty, 31]), saved.levelsCompleted);
        Assert.Empty(_host.Log.Lines);
    }

    [Fact]
    public void A_linked_progress_file_is_saved_through_to_the_file_it_names()
    {
        if (OperatingSystem.IsWindows()) return;
        using var elsewhere = new TempDataFolder();
        var target = elsewhere.File("progress.data");
        File.WriteAllBytes(target, ThreeLevels77Coins);
        File.CreateSymbolicLink(SavePath, target);

        SaveSystem.SaveCompleteLevel(9);

        Assert.Equal(target, new FileInfo(SavePath).LinkTarget);
        Assert.Equal(Completed(1, 2, 3, 9), SaveSystem.LoadCompleteLevels()!.levelsCompleted);
        Assert.Equal(File.ReadAllBytes(target), File.ReadAllBytes(SavePath));
        Assert.Equal([target], Directory.GetFiles(elsewhere.Path));
        Assert.Empty(_host.Log.Lines);
    }

    [Fact]
    public void A_huge_tail_after_the_record_is_kept_only_up_to_its_bound_and_the_log_says_so()
    {
        var tail = Enumerable.Range(0, 4096).Select(i => (byte)i).ToArray();
        using (var file = File.Create(SavePath))
        {
            file.Write(ThreeLevels77Coins);
            file.Write(tail);
            // 500 MB more that take no disk: what a save copies, it reads.
            file.SetLength(500L << 20);
        }

        SaveSystem.SaveCompleteLevel(4);
        SaveSystem.SaveCompleteLevel(5);

        var saved = File.ReadAllBytes(SavePath);
        var record = LevelDataWriter.Write(new LevelData(Completed(1, 2, 3, 4, 5), 77));
        Assert.Equal(record.Length + ProgressFile.MaxTailBytes, saved.Length);
        Assert.Equal(record, saved[..record.Length]);
        Assert.Equal(tail, saved[ThreeLevels77Coins.Length..(ThreeLevels77Coins.Length + tail.Length)]);
        var dropped = (500L << 20) - record.Length - ProgressFile.MaxTailBytes;
        Assert.Equal($"Progress in {SavePath} was followed by {dropped} more bytes than the {ProgressFile.MaxTailBytes} a save keeps after the record; they are left out.", Assert.Single(_host.Log.Lines));
    }

    [Fact]
    public void Without_a_data_folder_coins_and_levels_are_kept_for_the_run()
    {
        var folder = _host.DataFolder.Path;
        Directory.Delete(folder);
        File.WriteAllText(folder, "not a folder");
        try
        {
            SaveSystem.SaveCoins(50);
            SaveSystem.SaveCompleteLevel(2);
            var kept = SaveSystem.LoadCompleteLevels()!;
            kept.coins = 999;
            SaveSystem.SaveCoins(SaveSystem.LoadCompleteLevels()!.coins - 10);

            var now = SaveSystem.LoadCompleteLevels()!;
            Assert.Equal(40, now.coins);
            Assert.Equal(Completed(2), now.levelsCompleted);
            Assert.Equal(3, _host.Log.Lines.Count(l => l.StartsWith($"Could not save progress to {SavePath}: the folder {folder} cannot be made: ")));
            Assert.StartsWith($"the folder {folder} cannot be made: ", SaveSystem.ProgressProblem);

            SaveSystem.DeleteSave();
            Assert.Null(SaveSystem.LoadCompleteLevels());
        }
        finally
        {
            File.Delete(folder);
        }
    }

    [Fact]
    public void Progress_kept_in_memory_reaches_the_file_once_it_can_be_written_again()
    {
        var folder = _host.DataFolder.Path;
        Directory.Delete(folder);
        File.WriteAllText(folder, "not a folder");
        SaveSystem.SaveCompleteLevel(7);
        File.Delete(folder);

        SaveSystem.SaveCoins(12);

        using var file = File.OpenRead(SavePath);
        var stored = LevelDataReader.Read(file, out _)!;
        Assert.Equal(12, stored.coins);
        Assert.Equal(Completed(7), stored.levelsCompleted);
    }

    public void Dispose()
    {
        if (_lockedOut && !OperatingSystem.IsWindows()) File.SetUnixFileMode(SavePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        _host.Dispose();
    }

    private bool _lockedOut;

    private void MakeUnreadable(string how)
    {
        switch (how)
        {
            case "a folder in its place":
                File.Delete(SavePath);
                Directory.CreateDirectory(SavePath);
                File.WriteAllText(Path.Combine(SavePath, "inside"), "kept");
                break;
            case "a named pipe":
                File.Delete(SavePath);
                Run("mkfifo", SavePath);
                break;
            case "a link that points at itself":
                File.Delete(SavePath);
                File.CreateSymbolicLink(SavePath, SavePath);
                break;
            case "a link to a device":
                File.Delete(SavePath);
                File.CreateSymbolicLink(SavePath, MakeDevice());
                break;
            case "a file the account may not read" when !OperatingSystem.IsWindows():
                File.SetUnixFileMode(SavePath, UnixFileMode.None);
                _lockedOut = true;
                break;
        }
    }

    /// <summary>
    /// A null device: one of its own in the data folder where the account may make one, so that a
    /// save that wrongly replaced it would harm nothing, and else the system's, which it cannot replace.
    /// </summary>
    private string MakeDevice()
    {
        if (!Environment.IsPrivilegedProcess) return "/dev/null";
        var device = _host.DataFolder.File("device");
        Run("mknod", device, "c", "1", "3");
        return device;
    }

    /// <summary>What stands at the path now, in the words of <see cref="UnreadableFiles"/>; never opens a pipe.</summary>
    private static string Describe(string path)
    {
        if (OperatingSystem.IsWindows()) return File.ReadAllText(Path.Combine(path, "inside")) == "kept" ? "a folder in its place" : "changed";
        return Output("stat", "-c", "%F", path) switch
        {
            "symbolic link" when new FileInfo(path).LinkTarget == path => "a link that points at itself",
            "symbolic link" when Output("stat", "-L", "-c", "%F,%t,%T", path) == "character special file,1,3" => "a link to a device",
            "directory" when File.ReadAllText(Path.Combine(path, "inside")) == "kept" => "a folder in its place",
            "fifo" => "a named pipe",
            "regular file" when File.GetUnixFileMode(path) == UnixFileMode.None && Unchanged(path) => "a file the account may not read",
            var other => other,
        };
    }

    private static bool Unchanged(string path) => File.ReadAllBytes(path).SequenceEqual(ThreeLevels77Coins);

    private static T WithoutWaiting<T>(Func<T> work)
    {
        var task = Task.Run(work);
        Assert.True(task.Wait(NoWaiting), "Reading the progress file waited.");
        return task.Result;
    }

    private static void WithoutWaiting(Action work) => WithoutWaiting(() =>
    {
        work();
        return 0;
    });

    private static void Run(string program, params string[] arguments) => Output(program, arguments);

    private static string Output(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output.Trim();
    }
}
