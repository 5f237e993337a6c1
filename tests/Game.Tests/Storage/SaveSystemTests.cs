/*
 * Exercises SaveSystem against real files: first saves, repairs, trailing bytes, deletion and
 * folders that cannot be written. Its methods are called statically and work in the data folder of
 * the headless host, so the host must exist first; each test gets a new instance, and with it a
 * new host. Tests put bytes at SavePath or spoil the folder, call SaveSystem, then check the
 * loaded record, the raw file and the host's log. Dispose undoes the spoiling before it disposes
 * the host.
 */
using System.Text;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Storage;

public sealed class SaveSystemTests : IDisposable
{
    /// <summary>
    /// The length of a record from the game's writer: 292 bytes besides the library name. Whatever
    /// lies beyond this offset in a file is the tail that saves leave alone.
    /// </summary>
    private static readonly int RecordLength = 292 + Encoding.UTF8.GetByteCount(LevelDataWriter.LibraryName);

    private readonly HeadlessHost _host = new();

    private string SavePath => _host.DataFolder.File("levels.data");

    [Fact]
    public void First_run_has_no_record_until_the_first_save_creates_a_fresh_one()
    {
        Assert.Null(SaveSystem.LoadCompleteLevels());

        SaveSystem.SaveCoins(50);

        Assert.Equal(RecordLength, new FileInfo(SavePath).Length);
        AssertRecord(SaveSystem.LoadCompleteLevels(), coins: 50);
        // The save file must be the sole entry, so a save may not leave a working file behind.
        Assert.Equal([SavePath], Directory.GetFileSystemEntries(_host.DataFolder.Path));
    }

    [Fact]
    public void Completing_a_level_with_no_file_starts_from_a_fresh_record_and_repeating_it_changes_nothing()
    {
        SaveSystem.SaveCompleteLevel(1);
        var first = File.ReadAllBytes(SavePath);
        SaveSystem.SaveCompleteLevel(1);

        // The 50 coins are those of a fresh record, since nothing was saved before.
        AssertRecord(SaveSystem.LoadCompleteLevels(), coins: 50, completed: [1]);
        Assert.Equal(first, File.ReadAllBytes(SavePath));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-25)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void Saving_coins_keeps_every_completed_level(int coins)
    {
        SaveSystem.SaveCompleteLevel(3);
        SaveSystem.SaveCompleteLevel(46);
        // Level 50 is the last one with a slot, at index 49.
        SaveSystem.SaveCompleteLevel(50);

        SaveSystem.SaveCoins(coins);

        AssertRecord(SaveSystem.LoadCompleteLevels(), coins, completed: [3, 46, 50]);
    }

    /// <summary>
    /// The foreign class has all fifty slots set and the text claims 999 coins, so anything taken
    /// over from a broken file would show after the repair. The last case lacks just its final
    /// byte.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "another root class", new HandMadeRecord { ClassName = "Settings", Slots = Enumerable.Repeat(1, 50).ToArray() }.Bytes() },
        { "an empty file", [] },
        { "random bytes", RandomBytes(seed: 7, length: 1000) },
        { "text", Encoding.UTF8.GetBytes("{\"levelsCompleted\":[1,1,1],\"coins\":999}") },
        { "a record whose message end is missing", ValidRecord()[..^1] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_loads_as_nothing_and_the_next_save_repairs_it(string what, byte[] broken)
    {
        File.WriteAllBytes(SavePath, broken);
        Assert.True(SaveSystem.LoadCompleteLevels() is null, $"Loaded {what}.");

        SaveSystem.SaveCompleteLevel(5);

        AssertRecord(SaveSystem.LoadCompleteLevels(), coins: 50, completed: [5]);
        // A repair overwrites the first RecordLength bytes and keeps the rest: of the 1000 random
        // bytes, those from RecordLength on must still be there, while a shorter file leaves no
        // tail.
        var tail = broken.Length > RecordLength ? broken[RecordLength..] : [];
        Assert.Equal(tail, File.ReadAllBytes(SavePath)[RecordLength..]);
    }

    [Fact]
    public void A_file_cut_short_anywhere_loads_as_nothing_and_the_next_save_repairs_it()
    {
        var valid = ValidRecord();
        // Stops one short of the full length, because the whole record would load.
        for (var length = 0; length < valid.Length; length++)
        {
            File.WriteAllBytes(SavePath, valid[..length]);
            Assert.True(SaveSystem.LoadCompleteLevels() is null, $"Loaded the first {length} bytes.");

            SaveSystem.SaveCoins(7);

            var repaired = SaveSystem.LoadCompleteLevels();
            // The cut record had levels 1 and 2 completed, so empty slots prove that nothing was
            // salvaged from it, not even when only the last byte was missing.
            Assert.True(repaired is { coins: 7 } && repaired.levelsCompleted.All(s => s == 0), $"Not repaired after {length} bytes.");
            Assert.Equal(RecordLength, new FileInfo(SavePath).Length);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(300)]
    [InlineData(100_000)]
    public void Bytes_after_the_record_are_ignored_by_loads_and_kept_by_saves(int extra)
    {
        // The length doubles as the seed, so each case has its own repeatable bytes.
        var trailing = RandomBytes(seed: extra, length: extra);
        SaveSystem.SaveCompleteLevel(12);
        File.WriteAllBytes(SavePath, [.. File.ReadAllBytes(SavePath), .. trailing]);

        AssertRecord(SaveSystem.LoadCompleteLevels(), coins: 50, completed: [12]);
        SaveSystem.SaveCoins(3);

        AssertRecord(SaveSystem.LoadCompleteLevels(), coins: 3, completed: [12]);
        Assert.Equal(trailing, File.ReadAllBytes(SavePath)[RecordLength..]);
    }

    [Fact]
    public void A_save_over_a_longer_record_leaves_what_writing_over_it_from_the_start_would()
    {
        // With a name of 120 bytes this record is 412 bytes long; the next assertion makes sure
        // that the game's own is shorter.
        var old = new HandMadeRecord { LibraryName = new string('x', 120), Coins = 80 }.Bytes();
        Assert.True(old.Length > RecordLength);
        File.WriteAllBytes(SavePath, old);

        SaveSystem.SaveCoins(81);

        // The tail starts at the new record's length, so it is the end of the old record itself.
        // Loading still works, as the reader stops at the new record's message end.
        Assert.Equal([.. LevelDataWriter.Write(new LevelData(new int[50], 81)), .. old[RecordLength..]], File.ReadAllBytes(SavePath));
        AssertRecord(SaveSystem.LoadCompleteLevels(), coins: 81);
    }

    [Fact]
    public void Deleting_forgets_progress_and_deleting_nothing_is_no_error()
    {
        SaveSystem.SaveCompleteLevel(2);

        SaveSystem.DeleteSave();
        Assert.False(File.Exists(SavePath));
        Assert.Null(SaveSystem.LoadCompleteLevels());

        // No file is left at this point; the empty log shows that this call reported nothing.
        SaveSystem.DeleteSave();
        Assert.Empty(_host.Log.Lines);
    }

    [Fact]
    public void A_data_folder_that_went_missing_is_made_again()
    {
        // Not recursive, which works because the folder is still empty.
        Directory.Delete(_host.DataFolder.Path);

        SaveSystem.SaveCoins(12);

        AssertRecord(SaveSystem.LoadCompleteLevels(), coins: 12);
    }

    public static TheoryData<string> UnwritableFolders()
    {
        // The cases depend on the system and the user running the tests. Each text is also a key
        // that MakeUnwritable switches on, so the two must be changed together.
        var cases = new TheoryData<string> { "a file stands where the folder should be" };
        // Every save writes a file of a new name, so nothing can stand in its way; a folder that takes
        // no new files, even from the superuser, stops it instead.
        if (OperatingSystem.IsLinux()) cases.Add("the folder takes no new files");
        // chmod binds everyone but the superuser.
        if (!OperatingSystem.IsWindows() && !Environment.IsPrivilegedProcess) cases.Add("the folder is read-only");
        return cases;
    }

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void A_save_that_cannot_be_written_logs_why_and_leaves_the_old_file_whole(string how)
    {
        SaveSystem.SaveCompleteLevel(9);
        var before = File.ReadAllBytes(SavePath);
        MakeUnwritable(how);
        // Null in the two cases that replace the folder, since the old file went with it. In the
        // read-only case the file is still there, and the last assertion compares it with the
        // bytes from before.
        var snapshot = File.Exists(SavePath) ? File.ReadAllBytes(SavePath) : null;

        SaveSystem.SaveCoins(1);
        SaveSystem.SaveCompleteLevel(10);

        var prefix = $"Could not save progress to {SavePath}: ";
        // One line for each of the two failed saves, and none from anything else.
        Assert.Equal(2, _host.Log.Lines.Count);
        Assert.All(_host.Log.Lines, line => Assert.True(line.StartsWith(prefix) && line.Length > prefix.Length, line));
        Assert.Equal(snapshot, File.Exists(SavePath) ? File.ReadAllBytes(SavePath) : null);
        if (snapshot is not null) Assert.Equal(before, snapshot);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(51)]
    public void A_level_without_a_slot_is_not_saved(int level)
    {
        SaveSystem.SaveCompleteLevel(level);

        Assert.False(File.Exists(SavePath));
        Assert.Equal([$"Level {level} has no progress slot; nothing saved."], _host.Log.Lines);
    }

    public void Dispose()
    {
        var folder = _host.DataFolder.Path;
        if (File.Exists(folder) || new FileInfo(folder).LinkTarget is not null) File.Delete(folder);
        if (Directory.Exists(folder) && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _host.Dispose();
    }

    /// <summary>
    /// A text that matches no case changes nothing, and the saves would then succeed.
    /// </summary>
    private void MakeUnwritable(string how)
    {
        var folder = _host.DataFolder.Path;
        switch (how)
        {
            case "a file stands where the folder should be":
                Directory.Delete(folder, recursive: true);
                File.WriteAllText(folder, "not a folder");
                break;
            case "the folder takes no new files":
                Directory.Delete(folder, recursive: true);
                // The data folder's path now leads to /proc, which accepts no new files whatever
                // the user's rights.
                Directory.CreateSymbolicLink(folder, "/proc");
                break;
            case "the folder is read-only" when !OperatingSystem.IsWindows():
                // Read and execute still allow listing the folder and opening the old file;
                // without write, no new name can be made in it.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
        }
    }

    private static void AssertRecord(LevelData? data, int coins, int[]? completed = null)
    {
        Assert.NotNull(data);
        var expected = new int[50];
        // Levels count from 1 and slots from 0, so level 46 is expected at index 45. All other
        // slots must be 0.
        foreach (var level in completed ?? []) expected[level - 1] = 1;
        Assert.Equal(expected, data.levelsCompleted);
        Assert.Equal(coins, data.coins);
    }

    /// <summary>
    /// Levels 1 and 2 completed and 95 coins, unlike a fresh record with its empty slots and 50
    /// coins.
    /// </summary>
    private static byte[] ValidRecord()
    {
        var slots = new int[50];
        slots[0] = slots[1] = 1;
        return LevelDataWriter.Write(new LevelData(slots, 95));
    }

    private static byte[] RandomBytes(int seed, int length)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
