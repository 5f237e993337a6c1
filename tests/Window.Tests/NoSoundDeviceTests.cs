using LatticeLeap.TestSupport;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// The sound device is opened at the player's first press, not before: a game left on its menu holds none of
/// the sound system's libraries. Without a sound device the game runs silent and says so in one line, and the
/// sound library says nothing.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class NoSoundDeviceTests(VirtualDisplay display) : IDisposable
{
    private const string NoDeviceLine = "No audio device could be opened";

    private readonly TempDataFolder _folder = new();

    [Fact]
    public void Without_a_sound_device_the_first_press_logs_one_line_and_standard_error_holds_only_the_game_s_own_lines()
    {
        // A sound configuration whose only device is a card that is not there, and no sound server.
        var config = _folder.File("no-sound.conf");
        File.WriteAllText(config, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        using var game = GameSession.StartWithEnvironment(display, new Dictionary<string, string>
        {
            ["ALSA_CONFIG_PATH"] = config,
            ["PULSE_SERVER"] = "unix:" + _folder.File("no-sound-server"),
        });
        _ = game.WindowId;
        Thread.Sleep(1000);
        Assert.DoesNotContain(NoDeviceLine, game.Output);
        Assert.False(HoldsSoundLibrary(game.ProcessId), "The sound system was loaded before any press.");

        game.Key("Down");
        WaitFor(() => game.Output.Contains(NoDeviceLine), "the line about the missing sound device");
        game.Quit();

        var lines = game.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var log = File.ReadAllText(Path.Combine(game.DataDir, "log.txt"));
        Assert.Single(lines, line => line.Contains(NoDeviceLine, StringComparison.Ordinal));
        Assert.All(lines, line => Assert.Contains(line, log));
    }

    /// <summary>Whether the process has the sound library that opening a device loads.</summary>
    private static bool HoldsSoundLibrary(int processId) =>
        File.ReadLines($"/proc/{processId}/maps").Any(line => line.Contains("libasound", StringComparison.Ordinal));

    private static void WaitFor(Func<bool> condition, string what)
    {
        for (var tries = 0; tries < 200 && !condition(); tries++) Thread.Sleep(50);
        Assert.True(condition(), $"Waited 10 s for {what}.");
    }

    public void Dispose() => _folder.Dispose();
}
