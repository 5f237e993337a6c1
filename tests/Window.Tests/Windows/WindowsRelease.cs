using System.Diagnostics;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests.Windows;

/// <summary>
/// The win-x64 release folder from the release script, and a Wine prefix made once for it: each test
/// runs the game in a copy of that prefix (<see cref="NewPrefix"/>), so every test starts on a machine
/// that has never seen the game.
/// </summary>
public sealed class WindowsRelease : IDisposable
{
    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(15);
    private static readonly TimeSpan PrefixTimeout = TimeSpan.FromMinutes(3);

    private readonly string _out = Path.Combine(Path.GetTempPath(), "latticeleap-release-" + Guid.NewGuid().ToString("N"));
    private readonly string _template = Path.Combine(Path.GetTempPath(), "latticeleap-wine-" + Guid.NewGuid().ToString("N"));

    public WindowsRelease()
    {
        var script = new ProcessStartInfo("bash")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { RepositoryFolder.File("scripts", "release.sh"), "win-x64" }) script.ArgumentList.Add(argument);
        script.Environment["RELEASE_DIR"] = _out;
        var (code, output) = ProcessRun.ToEnd(script, BuildTimeout);
        if (code != 0) throw new InvalidOperationException($"The release script failed ({code}):\n{output}");
        Folder = Directory.GetDirectories(_out, "LatticeLeap-*-win-x64").Single();

        // Made on a display of its own: the tests' display may not be up yet, and nothing of it is kept.
        using var display = new PrivateDisplay();
        var name = display.Name ?? throw new InvalidOperationException("Wine needs an X display.");
        Wine.Run(_template, name, PrefixTimeout, "wineboot", "--init");
        // Without a window manager, a window that Wine leaves to one stalls the game's exit for seconds
        // while Wine waits for it to be withdrawn; the tests' screen has none, so Wine handles them itself.
        Wine.Run(_template, name, PrefixTimeout, "wine", "reg", "add", @"HKCU\Software\Wine\X11 Driver", "/v", "Managed", "/d", "N", "/f");
        // The registry reaches its files when the prefix's server ends.
        Wine.Run(_template, name, PrefixTimeout, "wineserver", "--wait");
    }

    /// <summary>The release folder, as a player unpacks it.</summary>
    public string Folder { get; }

    /// <summary>The game's executable.</summary>
    public string Executable => Path.Combine(Folder, "LatticeLeap.exe");

    /// <summary>A fresh copy of the prefix for one test, with the game ready to start in it.</summary>
    public WinePrefix NewPrefix() => WinePrefix.CopyOf(_template, Executable);

    public void Dispose()
    {
        WinePrefix.Delete(_template);
        try
        {
            Directory.Delete(_out, recursive: true);
        }
        catch (IOException)
        {
            // A leftover release in the temp folder costs only disk space.
        }
    }
}
