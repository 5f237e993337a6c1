using System.Diagnostics;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>
/// The linux-x64 release folder and archive, made once for the tests that use it by the repository's
/// own release script, in a temporary folder of their own.
/// </summary>
public sealed class ReleaseBuild : IDisposable
{
    public const string Rid = "linux-x64";

    private static readonly TimeSpan BuildTimeout = TimeSpan.FromMinutes(15);

    private readonly string _out = Path.Combine(Path.GetTempPath(), "latticeleap-release-" + Guid.NewGuid().ToString("N"));

    public ReleaseBuild()
    {
        var start = new ProcessStartInfo("bash")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { RepositoryFolder.File("scripts", "release.sh"), Rid }) start.ArgumentList.Add(argument);
        start.Environment["RELEASE_DIR"] = _out;
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(BuildTimeout)) process.Kill(entireProcessTree: true);
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"The release script failed ({process.ExitCode}):\n{stdout}\n{stderr.GetAwaiter().GetResult()}");
        Folder = Directory.GetDirectories(_out, $"LatticeLeap-*-{Rid}").Single();
        Archive = Folder + ".tar.gz";
    }

    /// <summary>The release folder, as a player unpacks it.</summary>
    public string Folder { get; }

    public string Archive { get; }

    public string File(params string[] parts) => Path.Combine([Folder, .. parts]);

    public void Dispose()
    {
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
