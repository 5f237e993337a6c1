/*
 * Examines the finished release from outside: its folders and archives, their checksums, a second
 * build to compare with, the version, and the first screen. ReleaseBuild is a class fixture, so
 * xUnit makes it once and the tests of the class read the same build; a test must leave its
 * folders as it found them. Run starts a tool and returns its output, failing on a non-zero exit
 * code, while FirstScreen starts the game in a nearly empty environment and returns its
 * screenshot.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.Globalization;
using System.IO.Compression;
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
            "io.github.latticeleap.LatticeLeap.desktop", "io.github.latticeleap.LatticeLeap.metainfo.xml", "install.sh",
            .. IconFileTests.PngSizes.Select(size => $"icons/lattice-leap-{size}.png"),
        ];
        foreach (var file in shipped) Assert.True(File.Exists(release.File(file)), $"The release lacks {file}.");

        var listed = Run("tar", "-tzf", release.Archive);
        var name = Path.GetFileName(release.Folder);
        // Looked for with the folder's name in front, so the archive has to keep the files under
        // that folder.
        foreach (var file in shipped) Assert.Contains($"{name}/{file}", listed);
    }

    [Fact]
    public void The_archives_are_published_with_their_checksums()
    {
        var sums = File.ReadAllLines(Path.Combine(release.Out, "SHA256SUMS"));

        var archives = Directory.EnumerateFiles(release.Out).Where(file => file.EndsWith(".tar.gz", StringComparison.Ordinal) || file.EndsWith(".zip", StringComparison.Ordinal)).ToArray();
        Assert.Contains(release.Archive, archives);
        Assert.Contains(release.SymbolsArchive, archives);
        // Two archives for each platform's folder, the game and its symbols, so three folders mean
        // six. An archive left from an earlier build would break the count.
        Assert.Equal(2 * release.Folders.Length, archives.Length);
        // Rebuilds the lines as sha256sum writes them, the digest, two spaces and the name. Both
        // sides are sorted, so the order in SHA256SUMS is free.
        Assert.Equal(archives.Select(archive => $"{Hash(File.ReadAllBytes(archive))}  {Path.GetFileName(archive)}").Order(StringComparer.Ordinal), sums.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Debug_files_are_in_the_symbols_archive_and_not_in_the_players_folder()
    {
        // The debugger's own pieces of the runtime, and the QUIC library that nothing of the game opens, are left out with them.
        string[] debugOnly = ["*.pdb", "*.dbg", "*.dSYM", "createdump*", "*clrgc*", "*mscordaccore*", "*mscordbi*", "*DiaSymReader*", "*msquic*"];
        // Looks at folders as well as files, since a .dSYM is a folder.
        var found = release.Folders.SelectMany(folder => debugOnly.SelectMany(pattern => Directory.EnumerateFileSystemEntries(folder, pattern, SearchOption.AllDirectories)));
        Assert.Empty(found);
        Assert.All(release.Folders, folder => Assert.True(new FileInfo(folder + "-symbols.tar.gz").Length > 0, $"{folder} has no symbols archive."));

        // Split into lines so that each name below must equal a whole entry, not just a part of
        // one.
        var symbols = Run("tar", "-tzf", release.SymbolsArchive).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var name = Path.GetFileName(release.Folder) + "-symbols";
        foreach (var file in new[] { "LatticeLeap.dbg", "LatticeLeap.Game.pdb", "LatticeLeap.Engine.pdb", "LatticeLeap.Engine.Raylib.pdb" })
            Assert.Contains($"{name}/{file}", symbols);
    }

    [Fact]
    public void The_same_commit_built_in_another_folder_gives_the_same_archives_byte_for_byte()
    {
        var sums = File.ReadAllLines(Path.Combine(release.Out, "SHA256SUMS"));

        var elsewhere = File.ReadAllLines(Path.Combine(release.OutElsewhere, "SHA256SUMS"));
        Assert.Equal(2, elsewhere.Length);
        // A line holds digest and name together, so finding it in the first list means the same
        // bytes under the same name.
        Assert.All(elsewhere, line => Assert.Contains(line, sums));
        // Entries in name order, owned by 0 and dated at the last commit, whoever built them and when.
        var commitTime = DateTimeOffset.FromUnixTimeSeconds(long.Parse(Run("git", "-C", RepositoryFolder.Root, "log", "-1", "--format=%ct").Trim(), CultureInfo.InvariantCulture));
        using var reader = new TarReader(new GZipStream(File.OpenRead(release.Archive), CompressionMode.Decompress));
        var names = new List<string>();
        for (var entry = reader.GetNextEntry(); entry is not null; entry = reader.GetNextEntry())
        {
            // Folders may end in a slash, which would upset the order check: "a" sorts before
            // "a-b", but "a/" sorts after it.
            names.Add(entry.Name.TrimEnd('/'));
            Assert.Equal((0, 0, commitTime), (entry.Uid, entry.Gid, entry.ModificationTime));
        }
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
    }

    [Fact]
    public void The_release_build_downloads_no_framework_packs_the_game_does_not_use()
    {
        // The release script's build of the last platform, in the repository's out/.build.
        using var assets = System.Text.Json.JsonDocument.Parse(File.ReadAllText(RepositoryFolder.File("out", ".build", "obj", "LatticeLeap", "project.assets.json")));

        // A framework without the list adds nothing, as a default array enumerator is empty.
        var downloads = assets.RootElement.GetProperty("project").GetProperty("frameworks").EnumerateObject()
            .SelectMany(framework => framework.Value.TryGetProperty("downloadDependencies", out var list) ? list.EnumerateArray() : default)
            .Select(download => download.GetProperty("name").GetString()!).ToArray();

        // Shows that the list was read at all; on an empty one the next line would pass without
        // checking anything.
        Assert.Contains(downloads, name => name.StartsWith("Microsoft.NETCore.App.", StringComparison.Ordinal));
        Assert.DoesNotContain(downloads, name => name.StartsWith("Microsoft.AspNetCore.", StringComparison.Ordinal) || name.StartsWith("Microsoft.WindowsDesktop.", StringComparison.Ordinal));
    }

    /// <summary>
    /// Lower case, because the digests are compared as text with those in SHA256SUMS.
    /// </summary>
    private static string Hash(byte[] bytes) => Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(bytes));

    [Fact]
    public void The_release_starts_with_no_SDK_and_draws_the_main_menu()
    {
        using var data = new TempDataFolder();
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
        // The name is fixed, so a second call with the same folder writes the picture again, and
        // the game then starts with whatever it kept there.
        var shotPath = data.File("first-frame.png");
        var start = new ProcessStartInfo(game)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "--data-dir", data.Path, "--size", "540x960", "--frames", "30", "--screenshot", shotPath })
            start.ArgumentList.Add(argument);
        // No dotnet on the PATH, no DOTNET_ settings.
        start.Environment.Clear();
        // Names a folder that is not created here, so a game that looked for dotnet or another
        // program on the PATH would find none.
        start.Environment["PATH"] = data.File("empty-bin");
        // The clearing above took DISPLAY away too, so it is put back when the display has a name.
        if (display.Name is { } name) start.Environment["DISPLAY"] = name;
        // A display shared from xvfb-run lets in only those who show its key.
        if (Environment.GetEnvironmentVariable("XAUTHORITY") is { } key) start.Environment["XAUTHORITY"] = key;

        var (code, output) = ProcessRun.ToEnd(start, TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"{game} exited with {code}:\n{output}");
        // The size matters to the callers, which compare the picture with a twin of 540x960.
        Assert.Contains("Window running: 540x960", output);
        return Screenshot.Load(shotPath);
    }

    [Fact]
    public void The_release_tells_its_version()
    {
        // Read from the assembly the tests themselves loaded, so the tests and the release must be
        // built from the same version. The whole text has to match, with anything after the plus.
        var version = typeof(LaunchOptions).Assembly
            .GetCustomAttributes(typeof(System.Reflection.AssemblyInformationalVersionAttribute), false)
            .Cast<System.Reflection.AssemblyInformationalVersionAttribute>().Single().InformationalVersion;

        Assert.Equal($"Lattice Leap {version}", Run(release.File("LatticeLeap"), "--version").Trim());
    }

    /// <summary>
    /// Meant for programs that end by themselves. Standard error is not captured and goes where the
    /// tests' own goes.
    /// </summary>
    private static string Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Read to the end before waiting: a program with more output than the pipe holds would
        // otherwise block while this method waits for it to exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"{program} answered {process.ExitCode}.");
        return output;
    }
}
