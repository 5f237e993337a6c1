using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.TestSupport;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// The built game started with HOME naming a folder that is not there. Its data folder must then be
/// in the account's own home, never beside wherever it was started. That home is covered by a scratch
/// folder in a mount namespace of the game's own, so the tests never write into the real one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MissingHomeWindowTests(VirtualDisplay display) : IDisposable
{
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(60);

    private readonly TempDataFolder _scratch = new();

    public void Dispose() => _scratch.Dispose();

    [PrivateMountsFact]
    public void With_home_missing_the_data_folder_is_in_the_accounts_home()
    {
        var accountHome = PrivateMounts.AccountHome();
        Assert.True(Directory.Exists(accountHome), $"The account's home {accountHome} is not there to be covered.");
        var standIn = Directory.CreateDirectory(_scratch.File("account home")).FullName;
        var started = Directory.CreateDirectory(_scratch.File("started here")).FullName;
        var game = GameSession.StartInfo(display, ["--size", "540x960", "--frames", "30"]);
        game.WorkingDirectory = started;
        game.Environment["HOME"] = _scratch.File("no such home");
        game.Environment.Remove("XDG_DATA_HOME");
        game.Environment.Remove("XDG_STATE_HOME");
        game.Environment.Remove("XDG_CACHE_HOME");
        // The display's key, when it is kept in the home folder, would be covered as well: the game gets a copy.
        var key = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".Xauthority");
        if (!game.Environment.ContainsKey("XAUTHORITY") && File.Exists(key))
        {
            game.Environment["XAUTHORITY"] = _scratch.File("Xauthority");
            File.Copy(key, _scratch.File("Xauthority"));
        }

        var (code, output) = ProcessRun.ToEnd(PrivateMounts.WithFolderOver(standIn, accountHome, game), ExitTimeout);

        Assert.True(code == 0, $"Exit code {code}. Output:\n{output}");
        var dataFolder = Path.Combine(standIn, ".local", "share", DesktopApp.DataFolderName);
        var log = Path.Combine(standIn, ".local", "state", DesktopApp.DataFolderName, "log.txt");
        Assert.True(File.Exists(log), $"No log in {Path.Combine(accountHome, ".local", "state", DesktopApp.DataFolderName)}. Output:\n{output}");
        Assert.Contains(File.ReadLines(log), line => line.Contains(RaylibHost.RunningLogPrefix));
        Assert.True(File.Exists(Path.Combine(dataFolder, "preferences.txt")), "The start was not counted in the data folder.");
        Assert.DoesNotContain("Progress will not be kept", output);
        Assert.Empty(Directory.GetFileSystemEntries(started));
        Assert.False(Directory.Exists(game.Environment["HOME"]), "The missing home was made.");
    }
}
