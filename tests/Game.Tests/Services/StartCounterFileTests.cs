/*
 * Checks that the count of game starts survives in the preference file and recovers from a damaged
 * one. Each simulated start builds a new host and game manager over the same temporary folder, so
 * the file alone carries the count onward. The recording prompt reveals the count that the manager
 * passed on.
 */
using LatticeLeap.Engine;
using LatticeLeap.Engine.Desktop;
using LatticeLeap.Game.Tests.Support;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Services;

/// <summary>The start counter over the real preference file, as the desktop game keeps it between runs.</summary>
public sealed class StartCounterFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    private int StartOnce()
    {
        using var host = new HeadlessHost(preferences: new FilePreferences(_folder, _log));
        var prompt = new RecordingRatingPrompt();
        var manager = host.Scene.CreateObject("Game Manager").AddComponent<GameManager>();
        // Set before the frame runs, so the recorder is in place when the manager reports its
        // start.
        manager.ratingPrompt = prompt;
        host.RunFrame();
        return Assert.Single(prompt.Starts);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("gameOpenCounter=seven\n")]
    [InlineData("\0\0\u00ff garbage without an equals sign")]
    public void A_missing_or_damaged_file_counts_from_nothing_and_is_repaired(string? contents)
    {
        var path = _folder.File(FilePreferences.FileName);
        // Null leaves the file absent, while the empty string creates a file of no bytes.
        if (contents is not null) File.WriteAllText(path, contents);

        Assert.Equal(1, StartOnce());
        Assert.Equal(2, StartOnce());
        Assert.Equal(3, StartOnce());
        Assert.Contains("gameOpenCounter=3", File.ReadAllText(path));
    }
}
