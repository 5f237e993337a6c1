using System.Diagnostics;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>A program run to its end with nothing on its standard input.</summary>
public static class ProcessRun
{
    /// <summary>Its exit code and everything it printed, standard output first; killed after <paramref name="timeout"/>.</summary>
    public static (int Code, string Output) ToEnd(ProcessStartInfo start, TimeSpan timeout)
    {
        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{start.FileName} did not stop within {timeout.TotalSeconds} s.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
