/*
 * Runs the game as a child process with a command-line option and checks its exit code and
 * standard output. Run passes no display, so neither option may depend on one.
 */
using System.Diagnostics;
using System.Reflection;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

public sealed class VersionTests
{
    [Fact]
    public async Task Version_prints_the_name_and_the_informational_version_of_the_build()
    {
        var (code, stdout, _) = await Run("--version");

        // Read from the assembly under test, so the expected text follows the build's version;
        // only the 1.0.0 prefix is fixed here.
        var built = typeof(LaunchOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal(0, code);
        Assert.Equal($"Lattice Leap {built}", stdout.Trim());
        Assert.StartsWith("1.0.0", built);
    }

    [Fact]
    public async Task Help_lists_the_version_option()
    {
        var (code, stdout, _) = await Run("--help");

        Assert.Equal(0, code);
        Assert.Contains("--version", stdout);
    }

    private static async Task<(int Code, string Stdout, string Stderr)> Run(params string[] args)
    {
        using var process = Process.Start(GameSession.StartInfo(display: null, args))!;
        process.StandardInput.Close();
        // Both reads start before the wait: a child that fills an undrained pipe would block and
        // never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        return (process.ExitCode, await stdout, await stderr);
    }
}
