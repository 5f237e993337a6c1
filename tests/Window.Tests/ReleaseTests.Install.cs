/*
 * Runs install.sh under sh against throwaway home folders and checks what it puts there, what it
 * refuses and what --uninstall takes away. Each test makes a Home, which works out from a name and
 * an optional data folder where the script's files should land, and runs scripts with an
 * environment of just HOME, PATH and, when given, XDG_DATA_HOME. The tests then compare those
 * places with the release folder. A Home must be disposed, since that deletes the whole tree it
 * made under the temp folder.
 */
using System.Diagnostics;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Window.Tests;

/// <summary>The Linux release's install.sh: the game in one account's desktop menus, no root needed, and out again.</summary>
public sealed partial class ReleaseTests
{
    /// <summary>
    /// File names of the menu entry, metainfo and icons are built from this, and install.sh must
    /// hold the same value in its app_id line, so a change here has to be made in the packaging
    /// too.
    /// </summary>
    private const string AppId = "io.github.latticeleap.LatticeLeap";

    /// <summary>
    /// In the last row Share moves out of .local/share, while Installed and Command stay under
    /// .local.
    /// </summary>
    public static TheoryData<string, string?> Homes => new()
    {
        // home folder's name, XDG_DATA_HOME under it (null: unset)
        { "player", null },
        // A space and a quote in the path the menu entry starts.
        { "a player's home", null },
        { "player", "my data" },
    };

    [Theory]
    [MemberData(nameof(Homes))]
    public void Install_puts_the_game_in_the_menus_and_uninstall_takes_it_out_keeping_progress(string name, string? dataHome)
    {
        using var home = new Home(name, dataHome);

        var install = home.Run(release.File("install.sh"));

        Assert.True(install.Code == 0, install.Error);
        // Compares relative paths, so a missing or an extra file fails here.
        Assert.Equal(FilesIn(release.Folder), FilesIn(home.Installed));
        var game = Path.Combine(home.Installed, "LatticeLeap");
        // With returnFinalTarget false just the first link is read, so the command must point
        // straight at the installed game. A plain file in its place gives null and fails.
        Assert.Equal(game, File.ResolveLinkTarget(home.Command, returnFinalTarget: false)?.FullName);
        // The installed entry must equal the shipped one line for line, except that an Exec line
        // becomes two: the game's path in quotes, then TryExec with the same path bare.
        string[] entry =
        [
            .. File.ReadAllLines(release.File(AppId + ".desktop"))
                .SelectMany(line => line.StartsWith("Exec=", StringComparison.Ordinal) ? [$"Exec=\"{game}\"", $"TryExec={game}"] : new[] { line }),
        ];
        Assert.Equal(entry, File.ReadAllLines(home.MenuEntry));
        // The quoted path is one the desktop entry rules allow.
        Assert.Equal("", Run("desktop-file-validate", home.MenuEntry));
        Assert.Equal(File.ReadAllBytes(release.File(AppId + ".metainfo.xml")), File.ReadAllBytes(home.Metainfo));
        foreach (var size in IconFileTests.PngSizes)
            Assert.Equal(File.ReadAllBytes(release.File("icons", $"lattice-leap-{size}.png")), File.ReadAllBytes(home.Icon(size)));

        // Started by its command, the game finds its own files beside the link's target: its font, not the system's.
        using (var fromFolder = new TempDataFolder())
        using (var fromCommand = new TempDataFolder())
        {
            // Both starts get an empty data folder, so kept settings or progress cannot make the
            // two screens differ.
            var expected = FirstScreen(release.File("LatticeLeap"), fromFolder);
            var seen = FirstScreen(home.Command, fromCommand);
            Assert.True(expected.Rgba.SequenceEqual(seen.Rgba), "The game started by its command drew another first screen.");
        }

        // Progress lies under Share and not in Installed, so it has to outlive the removal of the
        // game's folder.
        var progress = Path.Combine(home.Share, "LatticeLeap", "levels.data");
        Directory.CreateDirectory(Path.GetDirectoryName(progress)!);
        File.WriteAllBytes(progress, [0, 1, 0, 0, 0]);

        // Taken out by the installed copy's own script, which removes the folder it runs from.
        var uninstall = home.Run(Path.Combine(home.Installed, "install.sh"), "--uninstall");

        Assert.True(uninstall.Code == 0, uninstall.Error);
        string[] installed = [home.Installed, home.Command, home.MenuEntry, home.Metainfo, .. IconFileTests.PngSizes.Select(home.Icon)];
        // The link target is asked for as well, so a command link left pointing at the removed
        // game counts as still there.
        foreach (var path in installed) Assert.False(Path.Exists(path) || new FileInfo(path).LinkTarget is not null, $"{path} is still there.");
        Assert.Equal([0, 1, 0, 0, 0], File.ReadAllBytes(progress));
        Assert.Contains(Path.GetDirectoryName(progress)!, uninstall.Output);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Installing_again_replaces_the_earlier_copy_and_leaves_a_command_of_the_players_own_alone(bool ownLink)
    {
        using var home = new Home("player", null);
        Directory.CreateDirectory(Path.GetDirectoryName(home.Command)!);
        // The player's own command is either a script at the command's path, or a link there to a
        // script elsewhere in the home.
        var own = ownLink ? Path.Combine(home.Path, "my-game.sh") : home.Command;
        File.WriteAllText(own, "#!/bin/sh\necho mine\n");
        if (ownLink) File.CreateSymbolicLink(home.Command, own);

        var first = home.Run(release.File("install.sh"));
        // A file no release ships, planted between two installs: it would survive if the second
        // copy were laid over the first.
        var stale = Path.Combine(home.Installed, "left-from-before.txt");
        File.WriteAllText(stale, "old");
        var second = home.Run(release.File("install.sh"));
        var uninstall = home.Run(release.File("install.sh"), "--uninstall");

        Assert.Equal((0, 0, 0), (first.Code, second.Code, uninstall.Code));
        // A command of the player's own is a message on the error stream and not a failure, as the
        // zero exit codes above show.
        Assert.Contains("is a file of yours", first.Error);
        // The player is told the game's own path, not the name that would start their file.
        Assert.Contains($"Start it from the menu or with: {Path.Combine(home.Installed, "LatticeLeap")}\n", first.Output);
        Assert.False(File.Exists(stale), "The second install kept a file of the first.");
        // A plain file has a null LinkTarget, so one line serves both cases. The read below
        // follows a link, and so checks the script at its far end.
        Assert.Equal(ownLink ? own : null, new FileInfo(home.Command).LinkTarget);
        Assert.Equal("#!/bin/sh\necho mine\n", File.ReadAllText(home.Command));
        Assert.False(Directory.Exists(home.Installed));
    }

    [Fact]
    public void A_copy_that_fails_half_way_leaves_the_earlier_install_whole_and_no_half_copy()
    {
        using var home = new Home("player", null);
        Assert.Equal(0, home.Run(release.File("install.sh")).Code);
        // A cp that stops as a full disk stops it: part of the folder written, then an error.
        var tools = Directory.CreateDirectory(Path.Combine(home.Path, "full-disk-bin")).FullName;
        // Takes its second and third arguments as source and target, so it relies on install.sh
        // passing one option before them. It makes the target, copies LICENSE with the real
        // /bin/cp, then prints the error and exits with 1.
        File.WriteAllText(Path.Combine(tools, "cp"),
            "#!/bin/sh\nmkdir -p \"$3\" && /bin/cp \"$2/LICENSE\" \"$3/\"\necho \"cp: error writing '$3/LatticeLeap': No space left on device\" >&2\nexit 1\n");
        // Without the execute bit the shell would not run this cp. SetUnixFileMode is not
        // supported on Windows, hence the check.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(Path.Combine(tools, "cp"), UnixFileMode.UserRead | UnixFileMode.UserExecute);

        // With tools first on the PATH the script gets the cp above, and its other commands from
        // the usual folders.
        var again = home.Run(release.File("install.sh"), [], tools);

        Assert.Equal(1, again.Code);
        Assert.Contains("is the disk full?", again.Error);
        // The unfinished copy is looked for under the installed folder's name with .new added, so
        // this check depends on the script using that name.
        Assert.False(Path.Exists(home.Installed + ".new"), "The half copy is still there.");
        Assert.Equal(FilesIn(release.Folder), FilesIn(home.Installed));
    }

    [Theory]
    [InlineData("$HOME")]
    [InlineData("back\\slash")]
    [InlineData("a|b")]
    // A field code and a control character, which the desktop entry would read otherwise or refuse.
    [InlineData("100%c")]
    [InlineData("tab\there")]
    public void A_home_the_menu_entry_cannot_name_is_refused_before_anything_is_copied(string name)
    {
        using var home = new Home(name, null);

        var install = home.Run(release.File("install.sh"));

        Assert.Equal(1, install.Code);
        Assert.Contains("is not supported", install.Error);
        // The home was made empty, so any entry in it shows that the script wrote something before
        // it refused.
        Assert.Empty(Directory.EnumerateFileSystemEntries(home.Path));
    }

    /// <summary>
    /// Relative paths in ordinal order let folders in different places be compared as arrays. Empty
    /// folders do not show, as only files are listed.
    /// </summary>
    private static string[] FilesIn(string folder) =>
        [.. Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(folder, file)).Order(StringComparer.Ordinal)];

    /// <summary>A home folder of its own for one test, and the places install.sh fills in it.</summary>
    private sealed class Home : IDisposable
    {
        /// <summary>
        /// The Guid keeps the homes of different tests and runs apart. The home lies one level
        /// below, so deleting this folder takes everything with it.
        /// </summary>
        private readonly string _root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "latticeleap-home-" + Guid.NewGuid().ToString("N"));
        /// <summary>
        /// Full path given to the script as XDG_DATA_HOME; null leaves the variable unset and sends
        /// Share to .local/share.
        /// </summary>
        private readonly string? _dataHome;

        /// <summary>
        /// Creates the home but not the data folder: the script has to make what it needs, and the
        /// refusal test counts on an empty home.
        /// </summary>
        public Home(string name, string? dataHome)
        {
            Path = System.IO.Path.Combine(_root, name);
            Directory.CreateDirectory(Path);
            _dataHome = dataHome is null ? null : System.IO.Path.Combine(Path, dataHome);
        }

        public string Path { get; }

        public string Share => _dataHome ?? System.IO.Path.Combine(Path, ".local", "share");

        public string Installed => System.IO.Path.Combine(Path, ".local", "opt", "LatticeLeap");

        public string Command => System.IO.Path.Combine(Path, ".local", "bin", "LatticeLeap");

        public string MenuEntry => System.IO.Path.Combine(Share, "applications", AppId + ".desktop");

        public string Metainfo => System.IO.Path.Combine(Share, "metainfo", AppId + ".metainfo.xml");

        public string Icon(int size) => System.IO.Path.Combine(Share, "icons", "hicolor", $"{size}x{size}", "apps", AppId + ".png");

        public (int Code, string Output, string Error) Run(string script, params string[] arguments) => Run(script, arguments, null);

        /// <summary>Runs <paramref name="script"/> with <paramref name="tools"/>, when given, first on the PATH.</summary>
        public (int Code, string Output, string Error) Run(string script, string[] arguments, string? tools)
        {
            // Started through sh, so the script's executable bit and first line play no part.
            // ArgumentList hands over each argument whole, so spaces and quotes need no escaping.
            var start = new ProcessStartInfo("sh") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            start.ArgumentList.Add(script);
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            // Cleared first, or the machine's own XDG settings could steer the script into the
            // real account's folders.
            start.Environment.Clear();
            start.Environment["HOME"] = Path;
            start.Environment["PATH"] = (tools is null ? "" : tools + ":") + "/usr/local/bin:/usr/bin:/bin";
            if (_dataHome is not null) start.Environment["XDG_DATA_HOME"] = _dataHome;
            using var process = Process.Start(start)!;
            // Error is read in the background while output is read to its end. Read one after the
            // other, a script that filled the second pipe would wait for a reader and never
            // finish.
            var error = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return (process.ExitCode, output, error.GetAwaiter().GetResult());
        }

        public void Dispose() => Directory.Delete(_root, recursive: true);
    }
}
