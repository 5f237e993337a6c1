using System.ComponentModel;
using System.Diagnostics;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests.Windows;

/// <summary>Wine's programs, run in a prefix of the tests' own.</summary>
public static class Wine
{
    /// <summary>How Wine is started for a prefix: quiet, and with nothing offered for download.</summary>
    public static ProcessStartInfo StartInfo(string prefix, string? display, string program, IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        start.Environment["WINEPREFIX"] = prefix;
        start.Environment["WINEDEBUG"] = "-all";
        // Wine's .NET Framework and browser stand-ins are not installed; not asking for them keeps the prefix quick to make.
        start.Environment["WINEDLLOVERRIDES"] = "mscoree,mshtml=";
        if (display is not null) start.Environment["DISPLAY"] = display;
        return start;
    }

    /// <summary>Runs one of Wine's programs to its end; it must succeed.</summary>
    public static string Run(string prefix, string? display, TimeSpan timeout, string program, params string[] arguments)
    {
        int code;
        string output;
        try
        {
            (code, output) = ProcessRun.ToEnd(StartInfo(prefix, display, program, arguments), timeout);
        }
        catch (Win32Exception)
        {
            throw new InvalidOperationException("The Windows tests run the game under Wine: install the wine and wine64 packages (apt-get install wine wine64).");
        }
        if (code != 0) throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed ({code}):\n{output}");
        return output;
    }

    /// <summary>A path of this machine as a Windows program under Wine sees it: drive Z: is the root.</summary>
    public static string WindowsPath(string path) => @"Z:" + Path.GetFullPath(path).Replace('/', '\\');
}
