using LatticeLeap.TestSupport;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// On Linux the cache and the log live where the desktop's conventions put them, apart from progress and
/// settings; what an earlier version left in the data folder moves there on the first start.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class XdgFoldersWindowTests(VirtualDisplay display) : IDisposable
{
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(60);

    private readonly TempDataFolder _home = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_cache_and_log_go_to_the_XDG_cache_and_state_folders_and_earlier_ones_move_there(bool xdgSet)
    {
        if (!OperatingSystem.IsLinux()) return;
        var (cache, state) = xdgSet
            ? (_home.File("my cache"), _home.File("my state"))
            : (Path.Combine(_home.Path, ".cache"), Path.Combine(_home.Path, ".local", "state"));
        var data = Path.Combine(_home.Path, ".local", "share", DesktopApp.DataFolderName);
        // What an earlier version kept in the data folder.
        Directory.CreateDirectory(Path.Combine(data, "cache"));
        File.WriteAllText(Path.Combine(data, "cache", "kept-before.bin"), "earlier work");
        File.WriteAllText(Path.Combine(data, "log.txt"), "2026-12-30 10:00:00.000 An earlier run\n");

        var game = GameSession.StartInfo(display, ["--size", "540x960", "--frames", "30"]);
        game.Environment["HOME"] = _home.Path;
        game.Environment.Remove("XDG_DATA_HOME");
        if (xdgSet)
        {
            game.Environment["XDG_CACHE_HOME"] = cache;
            game.Environment["XDG_STATE_HOME"] = state;
        }
        else
        {
            game.Environment.Remove("XDG_CACHE_HOME");
            game.Environment.Remove("XDG_STATE_HOME");
        }
        // The display's key, when it is kept in the home folder, goes with the home.
        var key = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".Xauthority");
        if (!game.Environment.ContainsKey("XAUTHORITY") && File.Exists(key)) game.Environment["XAUTHORITY"] = key;

        var (code, output) = ProcessRun.ToEnd(game, ExitTimeout);

        Assert.True(code == 0, $"Exit code {code}. Output:\n{output}");
        var log = File.ReadAllLines(Path.Combine(state, DesktopApp.DataFolderName, "log.txt"));
        Assert.Equal("2026-12-30 10:00:00.000 An earlier run", log[0]);
        Assert.Contains(log, line => line.Contains("Window running:", StringComparison.Ordinal));
        var cached = Path.Combine(cache, DesktopApp.DataFolderName);
        Assert.Equal("earlier work", File.ReadAllText(Path.Combine(cached, "kept-before.bin")));
        Assert.True(Directory.GetFiles(cached).Length > 1, "The game kept no work of its own in the cache.");
        Assert.Equal(["preferences.txt"], Directory.GetFiles(data).Select(Path.GetFileName).Where(name => name != "running.lock"));
        Assert.Empty(Directory.GetDirectories(data));
    }

    public void Dispose() => _home.Dispose();
}
