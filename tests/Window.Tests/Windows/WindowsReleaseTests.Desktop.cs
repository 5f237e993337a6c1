using System.Diagnostics;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests.Windows;

// The Windows release under Wine on the player's machine: its data folder where Windows keeps
// programs' data, one game per folder, and what it says in the console it was started from.
public sealed partial class WindowsReleaseTests
{
    private static readonly TimeSpan RunTimeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void With_no_data_folder_given_the_game_keeps_its_files_under_local_app_data()
    {
        using var prefix = release.NewPrefix();

        var (code, output) = ProcessRun.ToEnd(prefix.StartInfo(display, ["--size", "540x960", "--frames", "10"]), RunTimeout);

        Assert.True(code == 0, $"The game exited with {code}:\n{output}");
        var folder = Path.Combine(prefix.LocalAppData, "LatticeLeap");
        Assert.True(File.Exists(Path.Combine(folder, "log.txt")), $"No log in {folder}:\n{output}");
        Assert.Contains(RaylibRunning, File.ReadAllText(Path.Combine(folder, "log.txt")));
        Assert.True(File.Exists(Path.Combine(folder, "preferences.txt")), $"No preferences in {folder}.");
    }

    [Fact]
    public void A_second_game_on_the_same_folder_says_so_in_the_console_it_was_started_from()
    {
        using var prefix = release.NewPrefix();
        using var first = GameSession.Start(prefix, display, "--size", "540x960");
        _ = first.WindowId;

        var (code, output) = InConsole(prefix, "--data-dir", prefix.PathForGame(first.DataDir));

        Assert.Equal([$"{DesktopApp.AlreadyRunningPrefix}{prefix.PathForGame(first.DataDir)}; close it first."], Lines(output));
        Assert.Equal(1, code);
        Assert.False(first.HasExited, "The first game stopped.");
    }

    [Fact]
    public void The_version_is_written_to_the_console_it_was_started_from()
    {
        using var prefix = release.NewPrefix();

        var (code, output) = InConsole(prefix, "--version");

        Assert.Equal(0, code);
        Assert.Equal([$"Lattice Leap {AppVersion}"], Lines(output));
    }

    [Fact]
    public void A_driver_without_OpenGL_3_3_ends_the_game_with_one_line_naming_it()
    {
        using var prefix = release.NewPrefix();
        // Wine draws through the machine's Mesa, which then offers OpenGL 2.1 alone.
        prefix.Environment["MESA_GL_VERSION_OVERRIDE"] = "2.1";
        var data = Path.Combine(prefix.Folder, "data");
        Directory.CreateDirectory(data);

        var (code, output) = ProcessRun.ToEnd(prefix.StartInfo(display, ["--data-dir", prefix.PathForGame(data), "--size", "540x960", "--frames", "10"]), RunTimeout);

        Assert.True(code == 1, $"The game exited with {code}:\n{output}");
        var log = File.ReadAllLines(Path.Combine(data, "log.txt"));
        Assert.Contains(log, line => line.EndsWith("OpenGL 3.3 is not available here (WGL: Failed to create OpenGL context), and the game draws with it; a newer graphics driver may offer it.", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Contains(RaylibRunning, StringComparison.Ordinal));
    }

    private static string RaylibRunning => LatticeLeap.Engine.RaylibBackend.RaylibHost.RunningLogPrefix;

    private static string AppVersion => typeof(LaunchOptions).Assembly
        .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
        .Cast<System.Reflection.AssemblyInformationalVersionAttribute>().Single().InformationalVersion;

    /// <summary>
    /// Starts the game from Windows' command prompt in a terminal, as a player types it: the game is
    /// a GUI program, so it has no console of its own and must find the prompt's. The terminal is a
    /// pseudo-terminal from <c>script</c>; what appears on it is the answer.
    /// </summary>
    private (int Code, string Output) InConsole(WinePrefix prefix, params string[] arguments)
    {
        string[] words = ["wine", "cmd", "/c", prefix.PathForGame(prefix.Executable), .. arguments];
        // A console wraps at its width; one wide enough keeps every line whole.
        var command = "stty cols 1000; " + string.Join(' ', words.Select(Quoted));
        var start = Wine.StartInfo(prefix.Folder, display.Name, "script", ["--quiet", "--return", "--command", command, "/dev/null"]);
        return ProcessRun.ToEnd(start, RunTimeout);
    }

    private static string Quoted(string word) => "'" + word.Replace("'", "'\\''") + "'";

    /// <summary>The lines a terminal shows, without its cursor controls.</summary>
    private static string[] Lines(string output) =>
        System.Text.RegularExpressions.Regex.Replace(output, "\u001b\\[[0-9;?]*[a-zA-Z]", "")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => line.Length > 0).ToArray();
}
