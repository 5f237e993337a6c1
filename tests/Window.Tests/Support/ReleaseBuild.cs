using System.Diagnostics;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>
/// The release folders and archives (linux-x64, and the macOS and Windows ones that are built from here
/// too), made once for the tests that use them by the repository's own release script, in a temporary
/// folder of their own; and the linux-x64 release made at the same time from a copy of the repository in
/// another folder, to compare byte for byte.
/// </summary>
/// <remarks>
/// The two builds name the NuGet package folder in both forms a packager may set, with and without a
/// trailing slash.
/// </remarks>
public sealed class ReleaseBuild : IDisposable
{
    public const string Rid = "linux-x64";
    public const string MacRid = "osx-arm64";
    public const string WindowsRid = "win-x64";

    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(15);

    private readonly string _temp = Path.Combine(Path.GetTempPath(), "latticeleap-release-" + Guid.NewGuid().ToString("N"));

    public ReleaseBuild()
    {
        var packages = PackageFolder();
        var copy = CopyOfRepository(Path.Combine(_temp, "elsewhere", "LatticeLeap"));
        Out = Path.Combine(_temp, "release");
        OutElsewhere = Path.Combine(_temp, "release-elsewhere");
        var here = Task.Run(() => Build(RepositoryFolder.Root, Out, packages, Rid, MacRid, WindowsRid));
        var elsewhere = Task.Run(() => Build(copy, OutElsewhere, packages + "/", Rid));
        Task.WaitAll(here, elsewhere);

        Folder = FolderOf(Rid);
        Archive = Folder + ".tar.gz";
        SymbolsArchive = Folder + "-symbols.tar.gz";
        MacFolder = FolderOf(MacRid);
        WindowsFolder = FolderOf(WindowsRid);
    }

    /// <summary>Where the release script put its folders and archives.</summary>
    public string Out { get; }

    /// <summary>The same, from the copy of the repository.</summary>
    public string OutElsewhere { get; }

    /// <summary>The release folder, as a player unpacks it.</summary>
    public string Folder { get; }

    public string Archive { get; }

    /// <summary>The debug symbols of the same build, kept apart from the player's folder.</summary>
    public string SymbolsArchive { get; }

    /// <summary>The osx-arm64 folder, which holds `Lattice Leap.app`; its archive is <c>MacFolder + ".zip"</c>.</summary>
    public string MacFolder { get; }

    public string WindowsFolder { get; }

    /// <summary>Every release folder built.</summary>
    public string[] Folders => [Folder, MacFolder, WindowsFolder];

    public string File(params string[] parts) => Path.Combine([Folder, .. parts]);

    private string FolderOf(string rid) => Directory.GetDirectories(Out, $"LatticeLeap-*-{rid}").Single();

    private static void Build(string repository, string output, string packages, params string[] rids)
    {
        var start = new ProcessStartInfo("bash")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        string[] arguments = [Path.Combine(repository, "scripts", "release.sh"), .. rids];
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["RELEASE_DIR"] = output;
        start.Environment["NUGET_PACKAGES"] = packages;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(BuildTimeout)) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The release script failed in {repository} ({process.ExitCode}):\n{stdout}\n{stderr.GetAwaiter().GetResult()}");
    }

    /// <summary>The NuGet package folder in use, without a trailing slash.</summary>
    private static string PackageFolder()
    {
        var folder = Environment.GetEnvironmentVariable("NUGET_PACKAGES") is { Length: > 0 } set
            ? set
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");
        return Path.TrimEndingDirectorySeparator(folder);
    }

    /// <summary>
    /// The repository's files as they are now (committed or not) in <paramref name="folder"/>, sharing the
    /// original's git history so that the build stamps the same commit.
    /// </summary>
    private static string CopyOfRepository(string folder)
    {
        var git = Git("rev-parse", "--absolute-git-dir").Trim();
        var files = Git("ls-files", "-z", "--cached", "--others", "--exclude-standard");
        foreach (var file in files.Split('\0', StringSplitOptions.RemoveEmptyEntries))
        {
            var source = RepositoryFolder.File(file);
            if (!System.IO.File.Exists(source)) continue; // deleted in the work tree, not yet committed
            var target = Path.Combine(folder, file);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            System.IO.File.Copy(source, target);
            if (!OperatingSystem.IsWindows()) System.IO.File.SetUnixFileMode(target, System.IO.File.GetUnixFileMode(source));
        }
        System.IO.File.WriteAllText(Path.Combine(folder, ".git"), $"gitdir: {git}\n");
        return folder;
    }

    private static string Git(params string[] arguments)
    {
        var start = new ProcessStartInfo("git") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardInput = true, RedirectStandardError = true, WorkingDirectory = RepositoryFolder.Root };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        var (code, output) = ProcessRun.ToEnd(start, TimeSpan.FromMinutes(1));
        return code == 0 ? output : throw new InvalidOperationException($"git {string.Join(' ', arguments)} failed ({code}):\n{output}");
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_temp, recursive: true);
        }
        catch (IOException)
        {
            // A leftover release in the temp folder costs only disk space.
        }
    }
}
