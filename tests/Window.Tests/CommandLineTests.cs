/*
 * Checks the command line at two levels: LaunchOptions.Parse called directly, for what it accepts
 * and refuses, and the built program started as a process, for its exit codes and printed text.
 * The process tests need no display, since the program is expected to stop before it plays.
 */
using System.Diagnostics;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Every_option_is_read_in_either_spelling()
    {
        var spaced = LaunchOptions.Parse(["--data-dir", "saves", "--frames", "20", "--screenshot", "out.png", "--ads", "fail", "--size", "800x600"]);
        var joined = LaunchOptions.Parse(["--data-dir=saves", "--frames=20", "--screenshot=out.png", "--ads=fail", "--size=800x600"]);

        // Compared as a whole, so the test relies on LaunchOptions having value equality, and an
        // option that leaks into another property fails it too.
        var expected = new LaunchOptions { DataDir = "saves", Frames = 20, ScreenshotPath = "out.png", AdsFail = true, Width = 800, Height = 600 };
        Assert.Equal(expected, spaced);
        Assert.Equal(expected, joined);
    }

    [Fact]
    public void No_options_means_a_normal_window_that_runs_until_closed()
    {
        var options = LaunchOptions.Parse([]);

        // No size asked for: the window opens as it was last time, or fitting the screen.
        Assert.Null(options.Width);
        Assert.Null(options.Height);
        Assert.Null(options.Frames);
        Assert.Null(options.ScreenshotPath);
        Assert.Null(options.DataDir);
        Assert.False(options.AdsFail);
    }

    /// <summary>
    /// Each row breaks one rule: a value missing, out of range, malformed or not among the choices,
    /// an option that is not known, or a bare word. Zero frames is refused as well as a negative
    /// count.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--size", "800")]
    [InlineData("--size", "50x50")]
    [InlineData("--size", "800x600x2")]
    [InlineData("--screenshot", "frame.jpg")]
    [InlineData("--ads", "succeed")]
    [InlineData("--raise-error", "gpu")]
    [InlineData("--data-dir", "")]
    [InlineData("--fullscreen")]
    [InlineData("level7")]
    public void A_bad_argument_is_refused_with_a_reason(params string[] args)
    {
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptions.Parse(args));

        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--frames", "none")]
    [InlineData(2, "--what")]
    public async Task The_program_prints_usage_and_answers_with_its_exit_code(int exitCode, params string[] args)
    {
        using var process = Process.Start(GameSession.StartInfo(display: null, args))!;
        process.StandardInput.Close();
        // Both streams are read from before the wait, so the program cannot stall on a full pipe
        // while the test waits for it to end.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(exitCode, process.ExitCode);
        // Usage that was asked for goes to standard output; after a bad argument the same text
        // goes to standard error.
        Assert.Contains("--data-dir DIR", exitCode == 0 ? await stdout : await stderr);
    }

    /// <summary>A folder name of bytes that are no UTF-8 would become another folder, with U+FFFD in place of them.</summary>
    [Fact]
    public async Task A_data_folder_whose_name_is_not_UTF_8_is_refused_with_one_line()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var parent = new LatticeLeap.TestSupport.TempDataFolder();
        var game = GameSession.StartInfo(display: null, ["--frames", "1"]);
        var start = new ProcessStartInfo("bash") { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        // Bash builds the name because a .NET argument is passed on as UTF-8 and could not carry
        // the bad byte. The parent folder arrives as $0 and the game with its arguments as $@;
        // printf turns \351 into the single byte 0xE9, which is incomplete UTF-8 at the end of a
        // name. With exec the game takes bash's place, so the exit code is its own.
        foreach (var argument in new[] { "-c", "exec \"$@\" --data-dir \"$(printf '%s/caf\\351' \"$0\")\"", parent.Path, game.FileName }.Concat(game.ArgumentList))
            start.ArgumentList.Add(argument);

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var stderr = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));

        Assert.Equal(2, process.ExitCode);
        Assert.Equal("LatticeLeap: the --data-dir folder's name is not UTF-8, and the game names its files in UTF-8; give a folder whose name is.", (await stderr).Trim());
        // Nothing may be made in the parent, neither the named folder nor one under a replacement
        // name.
        Assert.Empty(Directory.GetFileSystemEntries(parent.Path));
    }
}
