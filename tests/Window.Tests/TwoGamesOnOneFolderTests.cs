using LatticeLeap.Game;
using LatticeLeap.TestSupport;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// Two games on one data folder, each winning levels as fast as it can save them: one is turned away
/// by the folder's lock before it saves anything, so no completed level is ever lost; and even without
/// the lock, two saves at once never trip over each other's files, and the file always reads.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TwoGamesOnOneFolderTests : IDisposable
{
    private static readonly TimeSpan RefusalTimeout = TimeSpan.FromSeconds(30);

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Of_two_games_started_together_one_is_turned_away_and_the_other_keeps_every_level_it_won()
    {
        using var one = new SaveLoopProcess(_folder.Path, 1, 23, rounds: 2);
        using var other = new SaveLoopProcess(_folder.Path, 24, 46, rounds: 2);
        one.Go();
        other.Go();

        var until = DateTime.UtcNow + RefusalTimeout;
        while (!one.HasExited && !other.HasExited && !(one.Done && other.Done) && DateTime.UtcNow < until) Thread.Sleep(10);
        var (refused, kept) = one.HasExited ? (one, other) : (other, one);
        Assert.True(refused.HasExited, $"Neither game was turned away; both saved in the folder.\n{one.Errors}{other.Errors}");
        kept.Finish();

        Assert.Equal(1, refused.ExitCode);
        Assert.Equal($"{DesktopApp.AlreadyRunningPrefix}{_folder.Path}; close it first.", refused.Errors.Trim());
        Assert.Empty(refused.Output);
        Assert.True(kept.ExitCode == 0 && kept.Errors.Length == 0, $"The game that kept the folder exited with {kept.ExitCode}:\n{kept.Errors}");
        var stored = Stored();
        Assert.Equal(kept.Levels, Completed(stored));
        Assert.Equal(kept.LastLevel, stored.coins);
    }

    [Fact]
    public void Two_games_saving_at_once_without_the_lock_never_fail_a_save_and_never_read_a_torn_file()
    {
        using var one = new SaveLoopProcess(_folder.Path, 1, 23, rounds: 8, claim: false);
        using var other = new SaveLoopProcess(_folder.Path, 24, 46, rounds: 8, claim: false);
        one.Go();
        other.Go();
        one.Finish();
        other.Finish();

        foreach (var game in new[] { one, other })
        {
            // Any log line is a save that failed or a file that did not read.
            Assert.True(game.ExitCode == 0 && game.Errors.Length == 0, $"Levels {game.FirstLevel}-{game.LastLevel}: exit code {game.ExitCode}:\n{game.Errors}");
        }
        Assert.Equal(["levels.data"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
        var stored = Stored();
        Assert.Contains(stored.coins, new[] { one.LastLevel, other.LastLevel });
        Assert.Contains(stored.coins, Completed(stored));
    }

    /// <summary>.NET's own file sharing can be switched off by a setting; the folder's lock does not use it.</summary>
    [Fact]
    public void With_dotnet_file_locking_switched_off_one_game_is_still_turned_away()
    {
        var off = new Dictionary<string, string> { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" };
        using var one = new SaveLoopProcess(_folder.Path, 1, 23, rounds: 2, environment: off);
        using var other = new SaveLoopProcess(_folder.Path, 24, 46, rounds: 2, environment: off);
        one.Go();
        other.Go();

        var until = DateTime.UtcNow + RefusalTimeout;
        while (!one.HasExited && !other.HasExited && DateTime.UtcNow < until) Thread.Sleep(10);
        var refused = one.HasExited ? one : other;
        Assert.True(refused.HasExited, $"Neither game was turned away; both saved in the folder.\n{one.Errors}{other.Errors}");
        (refused == one ? other : one).Finish();
        Assert.Equal(1, refused.ExitCode);
    }

    public static TheoryData<string> UnlockableFiles()
    {
        var cases = new TheoryData<string>();
        if (OperatingSystem.IsWindows()) return cases;
        cases.Add("a folder");
        cases.Add("a dangling link");
        cases.Add("a link in a loop");
        cases.Add("a named pipe");
        // The superuser may open any file, so this case needs an ordinary account.
        if (!Environment.IsPrivilegedProcess) cases.Add("a file the account may not write");
        return cases;
    }

    /// <summary>
    /// When running.lock is there but cannot be locked, a second game could not be kept out: each game keeps
    /// its progress for the run only and says why, and neither writes the progress file.
    /// </summary>
    [Theory]
    [MemberData(nameof(UnlockableFiles))]
    public void When_the_folder_cannot_be_locked_no_game_writes_progress_there_and_each_says_why(string what)
    {
        var lockFile = _folder.File("running.lock");
        switch (what)
        {
            case "a folder": Directory.CreateDirectory(lockFile); break;
            case "a dangling link": File.CreateSymbolicLink(lockFile, _folder.File("no-such-folder/lock")); break;
            case "a link in a loop": File.CreateSymbolicLink(lockFile, lockFile); break;
            case "a named pipe": using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", lockFile)) mkfifo.WaitForExit(); break;
            case "a file the account may not write" when !OperatingSystem.IsWindows(): File.WriteAllText(lockFile, ""); File.SetUnixFileMode(lockFile, UnixFileMode.UserRead); break;
        }
        using var one = new SaveLoopProcess(_folder.Path, 1, 23, rounds: 1);
        using var other = new SaveLoopProcess(_folder.Path, 24, 46, rounds: 1);
        one.Go();
        other.Go();
        one.Finish();
        other.Finish();

        foreach (var game in new[] { one, other })
        {
            Assert.Equal(0, game.ExitCode);
            Assert.StartsWith($"Could not save progress to {_folder.File("levels.data")}: {lockFile} cannot be locked against a second game (", game.Errors);
        }
        Assert.False(File.Exists(_folder.File("levels.data")), "A game that could not lock the folder wrote its progress there.");
    }

    /// <summary>The record in the folder's progress file, read by the game.</summary>
    private LevelData Stored()
    {
        using var host = new HeadlessHost();
        File.Copy(_folder.File("levels.data"), host.DataFolder.File("levels.data"));
        var stored = SaveSystem.LoadCompleteLevels();
        Assert.True(stored is not null, $"The progress file does not read: {string.Join(" | ", host.Log.Lines)}");
        return stored;
    }

    private static IEnumerable<int> Completed(LevelData record) =>
        Enumerable.Range(1, LevelData.SlotCount).Where(level => record.levelsCompleted[level - 1] == 1);
}
