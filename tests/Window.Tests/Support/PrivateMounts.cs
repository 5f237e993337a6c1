using System.Diagnostics;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>
/// Runs a program in a mount namespace of its own (util-linux <c>unshare -rm</c>), where a scratch
/// folder stands in for another one: whatever the program writes there lands in the scratch folder,
/// and the real one is never touched. The namespace maps the caller to root, so the account seen
/// inside is root's whoever runs the tests.
/// </summary>
internal static class PrivateMounts
{
    private static readonly Lazy<string?> WhyNot = new(FindWhyNot);

    /// <summary>Why private mounts cannot be had here; null when they can.</summary>
    public static string? Unavailable => WhyNot.Value;

    /// <summary>The home folder that the system's user list gives the account inside the namespace.</summary>
    public static string AccountHome()
    {
        var (code, output) = Run(Unshared(new ProcessStartInfo("sh", ["-c", "getent passwd \"$(id -u)\" | cut -d: -f6"])));
        Assert.True(code == 0 && Path.IsPathRooted(output), $"The system names no home for the account: \"{output}\".");
        return output;
    }

    /// <summary>
    /// <paramref name="start"/> run with <paramref name="scratch"/> mounted over <paramref name="folder"/>;
    /// its environment and working folder are kept.
    /// </summary>
    public static ProcessStartInfo WithFolderOver(string scratch, string folder, ProcessStartInfo start)
    {
        var wrapped = Unshared(new ProcessStartInfo("sh", ["-c", "mount --bind \"$0\" \"$1\" && shift && exec \"$@\"", scratch, folder, start.FileName, .. start.ArgumentList])
        {
            RedirectStandardInput = start.RedirectStandardInput,
            RedirectStandardOutput = start.RedirectStandardOutput,
            RedirectStandardError = start.RedirectStandardError,
            WorkingDirectory = start.WorkingDirectory,
        });
        foreach (var (key, value) in start.Environment) wrapped.Environment[key] = value;
        return wrapped;
    }

    private static ProcessStartInfo Unshared(ProcessStartInfo inside)
    {
        var start = new ProcessStartInfo("unshare", ["-rm", inside.FileName, .. inside.ArgumentList])
        {
            UseShellExecute = false,
            RedirectStandardInput = inside.RedirectStandardInput,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = inside.WorkingDirectory,
        };
        return start;
    }

    private static string? FindWhyNot()
    {
        if (!OperatingSystem.IsLinux()) return "private mount namespaces are Linux's";
        try
        {
            var (code, output) = Run(Unshared(new ProcessStartInfo("true")));
            return code == 0 ? null : $"unshare -rm is not permitted here: {output}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"unshare cannot be run: {e.Message}";
        }
    }

    private static (int Code, string Output) Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, (output + errors.Result).Trim());
    }
}

/// <summary>A test that needs <see cref="PrivateMounts"/>: skipped, with the reason, where they cannot be had.</summary>
public sealed class PrivateMountsFactAttribute : FactAttribute
{
    public PrivateMountsFactAttribute()
    {
        if (PrivateMounts.Unavailable is { } why) Skip = $"Needs a private mount namespace: {why}.";
    }
}
