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
