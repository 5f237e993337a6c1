/*
 * Checks a built release from the outside: the contents of its folder and archive, its checksum
 * file, its version answer and its first picture. The class's tests share one ReleaseBuild, so
 * none of them may change its folder. Run starts short commands and returns their standard output,
 * while FirstScreen starts the game on the test display in a bare environment and returns its last
 * frame.
 */
using System.Diagnostics;
using LatticeLeap.Game;
using LatticeLeap.TestSupport;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>The linux-x64 release as a player gets it: everything it ships, and a first frame without any SDK.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class ReleaseTests(VirtualDisplay display, ReleaseBuild release) : IClassFixture<ReleaseBuild>
{
    [Fact]
    public void The_release_folder_holds_the_game_and_everything_that_ships_with_it()
    {
        string[] shipped =
        [
            "LatticeLeap", "libraylib.so", "LICENSE", "CHANGELOG.md", "THIRD-PARTY-NOTICES.md",
            "licenses/dotnet-runtime-THIRD-PARTY-NOTICES.txt", "fonts/Inter-Regular.ttf", "fonts/Inter-Bold.ttf",
            "com.example.latticeleap.LatticeLeap.desktop", "com.example.latticeleap.LatticeLeap.metainfo.xml", "install.sh",
            .. IconFileTests.PngSizes.Select(size => $"icons/lattice-leap-{size}.png"),
        ];
        foreach (var file in shipped) Assert.True(File.Exists(release.File(file)), $"The release lacks {file}.");

        // Lists the archive without unpacking it. Its entries must sit under one top folder named
        // like the release folder, hence the prefix below.
        var listed = Run("tar", "-tzf", release.Archive);
        var name = Path.GetFileName(release.Folder);
        foreach (var file in shipped) Assert.Contains($"{name}/{file}", listed);
    }

    [Fact]
    public void The_archive_is_published_with_its_checksum()
    {
        var sums = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(release.Archive)!, "SHA256SUMS"));
        var hash = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(release.Archive)));

        // This is the line format sha256sum uses: lower-case hash, two spaces, bare file name.
        // Comparing with a one-element list also rules out further lines.
        Assert.Equal([$"{hash}  {Path.GetFileName(release.Archive)}"], sums);
    }

    [Fact]
    public void The_release_starts_with_no_SDK_and_draws_the_main_menu()
    {
        using var data = new TempDataFolder();
        // Must have the size FirstScreen passes to the game, or the button and title would be
        // looked for in the wrong places.
        using var twin = new GameTwin(new Vector2(540, 960), new GameOptions());

        var shot = FirstScreen(release.File("LatticeLeap"), data);

        Looks.BackgroundInCorners(shot);
        Looks.Face(shot, twin, "Play Button");
        Looks.Ink(shot, twin, "Title");
    }

    /// <summary>
    /// Starts <paramref name="game"/> on a fresh data folder with nothing of the machine's .NET, lets it
    /// draw 30 frames of the main menu at 540x960 and returns the last.
    /// </summary>
    private Screenshot FirstScreen(string game, TempDataFolder data)
    {
        var shotPath = data.File("first-frame.png");
        var start = new ProcessStartInfo(game)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The frame count makes the game end by itself, and on stopping it writes its last frame
        // to the screenshot path read below.
        foreach (var argument in new[] { "--data-dir", data.Path, "--size", "540x960", "--frames", "30", "--screenshot", shotPath })
            start.ArgumentList.Add(argument);
        // No dotnet on the PATH, no DOTNET_ settings.
        start.Environment.Clear();
        // Names a folder this method never creates, so a lookup of dotnet on the PATH has nothing
        // to find.
        start.Environment["PATH"] = data.File("empty-bin");
        // Clearing the environment took DISPLAY away too; it is put back when the test display has
        // a name.
        if (display.Name is { } name) start.Environment["DISPLAY"] = name;
        // A display shared from xvfb-run lets in only those who show its key.
        if (Environment.GetEnvironmentVariable("XAUTHORITY") is { } key) start.Environment["XAUTHORITY"] = key;

        var (code, output) = ProcessRun.ToEnd(start, TimeSpan.FromSeconds(60));

        // Checked before the picture is loaded, so a failed start reports the game's own output
        // and not a missing file.
        Assert.True(code == 0, $"{game} exited with {code}:\n{output}");
        Assert.Contains("Window running: 540x960", output);
        return Screenshot.Load(shotPath);
    }

    [Fact]
    public void The_release_tells_its_version()
    {
        // Read from the game's assembly, so the test needs no edit when the version changes.
        // Single throws unless there is exactly one such attribute.
        var version = typeof(LaunchOptions).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .Cast<System.Reflection.AssemblyInformationalVersionAttribute>().Single().InformationalVersion;

        Assert.Equal($"Lattice Leap {version}", Run(release.File("LatticeLeap"), "--version").Trim());
    }

    private static string Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Read to the end before waiting: a long listing could fill the pipe, and the program
        // would then never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} answered {process.ExitCode}.");
        return output;
    }
}
