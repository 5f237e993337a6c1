/*
 * Runs the built game in conditions that make it fail, and checks its exit code, standard error
 * and log. Each test calls Run, which starts the game on this instance's data folder, lets the
 * test change the environment just before the start, and returns the exit code, standard error and
 * log text once the game has ended. Start failures then go through AssertOneLineFailure. The tests
 * that raise an error on purpose read log.txt themselves, because there the log holds a stack as
 * well as the message.
 */
using System.Diagnostics;
using LatticeLeap.TestSupport;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// A game that cannot start or stops after an error says so: one clear line where it cannot start,
/// the error's type, message and stack in the log when it stops, and exit code 1 either way.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StartFailureTests(VirtualDisplay display) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case starts with its own folder,
    /// while several runs within one case share it.
    /// </summary>
    private readonly TempDataFolder _folder = new();

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4711", "cannot be reached")]
    public async Task Without_a_display_the_game_exits_with_one_line_naming_it(string? displayName, string expected)
    {
        // With no display given, StartInfo leaves the inherited DISPLAY in place, so the callback
        // has to remove or replace it.
        var run = await Run(null, start =>
        {
            start.Environment.Remove("WAYLAND_DISPLAY");
            if (displayName is null) start.Environment.Remove("DISPLAY");
            else start.Environment["DISPLAY"] = displayName;
        });

        AssertOneLineFailure(run, expected);
    }

    [Fact]
    public async Task Without_a_loadable_OpenGL_library_the_game_exits_with_one_line_naming_it()
    {
        var fakes = Path.Combine(DataDir, "fake-gl");
        Directory.CreateDirectory(fakes);
        // The loader searches LD_LIBRARY_PATH before the system folders, so it meets these text
        // files under the library names first.
        foreach (var name in new[] { "libGLX.so.0", "libGL.so.1", "libGL.so" })
            File.WriteAllText(Path.Combine(fakes, name), "not a library");

        var run = await Run(display, start => start.Environment["LD_LIBRARY_PATH"] = fakes);

        AssertOneLineFailure(run, "No OpenGL library could be loaded");
    }

    [Fact]
    public async Task On_an_X_server_without_GLX_the_game_exits_with_one_line_naming_it()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var noGlx = new PrivateDisplay("-extension", "GLX");

        var run = await Run(noGlx, null);

        AssertOneLineFailure(run, $"The X display {noGlx.Name} offers no OpenGL (its X server has no GLX extension)");
    }

    /// <summary>Mesa told to offer less than the game needs, or rendering through the X server (as over SSH), which gives no 3.3 context.</summary>
    [Theory]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "2.1", "offers OpenGL 2.1, and the game draws with OpenGL 3.3")]
    [InlineData("MESA_GL_VERSION_OVERRIDE", "3.2", "offers OpenGL 3.2, and the game draws with OpenGL 3.3")]
    [InlineData("LIBGL_ALWAYS_INDIRECT", "1", "OpenGL 3.3 is not available on the X display")]
    public async Task Without_an_OpenGL_3_3_context_the_game_exits_with_one_line_naming_it(string setting, string value, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        // A start that opened the window first: what it kept must not hide the change.
        Assert.Equal(0, (await Run(display, null, "--frames", "2")).Code);

        var run = await Run(display, start => start.Environment[setting] = value);

        AssertOneLineFailure(run, expected);
    }

    [Theory]
    [InlineData("main", "the main thread")]
    [InlineData("worker", "the thread \"Deliberate error\"")]
    public async Task An_error_on_any_thread_is_logged_with_its_stack_and_the_player_told_where_the_log_is(string place, string where)
    {
        // The frame limit bounds the run: if no error were raised, the game would end by itself
        // and the check for code 1 would fail.
        var run = await Run(display, null, "--raise-error", place, "--frames", "600");

        Assert.Equal(1, run.Code);
        var log = File.ReadAllText(Path.Combine(DataDir, "log.txt"));
        Assert.Contains($"Lattice Leap stopped after an error on {where}:", log);
        Assert.Contains("LatticeLeap.DeliberateErrorException: A deliberate error on", log);
        // A stack line must start with two fields of its own before "at". A bare "   at
        // LatticeLeap..." does not match, since the first \S+ cannot match a space.
        Assert.Matches(@"\n\S+ \S+ +at LatticeLeap\.DeliberateErrorException", log);
        Assert.Contains($"Lattice Leap stopped after an error. The details are in {Path.Combine(DataDir, "log.txt")}", run.Stderr);
    }

    [Fact]
    public async Task A_failed_background_task_logs_its_error_and_the_game_goes_on()
    {
        var run = await Run(display, null, "--raise-error", "task", "--frames", "20");

        Assert.Equal(0, run.Code);
        var log = File.ReadAllText(Path.Combine(DataDir, "log.txt"));
        Assert.Contains("A deliberate background task failed:", log);
        Assert.Contains("LatticeLeap.DeliberateErrorException: A deliberate error on a background task", log);
        Assert.Contains("Window running:", log);
    }

    private static void AssertOneLineFailure((int Code, string Stderr, string Log) run, string expected)
    {
        Assert.Equal(1, run.Code);
        // Blank lines do not count: "message\n\n" still gives one entry.
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length == 1, "Expected one line on standard error, got:\n" + run.Stderr);
        Assert.Contains(expected, lines[0]);
        // The same line must be in the log too. Run returns an empty log when the file is missing,
        // so a missing log fails here.
        Assert.Contains(lines[0], run.Log);
    }

    private async Task<(int Code, string Stderr, string Log)> Run(VirtualDisplay? on, Action<ProcessStartInfo>? adjust, params string[] arguments)
    {
        var start = GameSession.StartInfo(on, ["--data-dir", DataDir, .. arguments]);
        // Runs after StartInfo has set DISPLAY and before the process starts, so the test's values
        // win.
        adjust?.Invoke(start);
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        // Both streams are read while the game runs, since a full pipe would block it and it would
        // never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
        await stdout;
        var logPath = Path.Combine(DataDir, "log.txt");
        return (process.ExitCode, await stderr, File.Exists(logPath) ? File.ReadAllText(logPath) : "");
    }

    private string DataDir => _folder.Path;

    public void Dispose() => _folder.Dispose();
}
