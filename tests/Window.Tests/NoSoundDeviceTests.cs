using System.Diagnostics;
using LatticeLeap.TestSupport;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>Without a sound device the game runs silent and says so in one line, and the sound library says nothing.</summary>
[Collection(WindowCollection.Name)]
public sealed class NoSoundDeviceTests(VirtualDisplay display) : IDisposable
{
    private readonly TempDataFolder _folder = new();

    [Fact]
    public async Task Without_a_sound_device_standard_error_holds_only_the_game_s_own_lines()
    {
        // A sound configuration whose only device is a card that is not there, and no sound server.
        var config = _folder.File("no-sound.conf");
        File.WriteAllText(config, "pcm.!default { type hw card 99 }\nctl.!default { type hw card 99 }\n");
        var start = GameSession.StartInfo(display, ["--data-dir", _folder.Path, "--frames", "60"]);
        start.Environment["ALSA_CONFIG_PATH"] = config;
        start.Environment["PULSE_SERVER"] = "unix:" + _folder.File("no-sound-server");

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        await stdout;

        Assert.Equal(0, process.ExitCode);
        var lines = (await stderr).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var log = File.ReadAllText(_folder.File("log.txt"));
        Assert.Single(lines, line => line.Contains("No audio device could be opened", StringComparison.Ordinal));
        Assert.All(lines, line => Assert.Contains(line, log));
    }

    public void Dispose() => _folder.Dispose();
}
