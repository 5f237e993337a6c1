using System.ComponentModel;
using System.Diagnostics;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Finds a sans-serif TrueType font on this machine: through fontconfig on Linux, in the Fonts
/// folder on Windows, in the system font folders on macOS. Null when there is none.
/// </summary>
internal static class SystemFonts
{
    public static string? Find(bool bold)
    {
        if (OperatingSystem.IsWindows())
        {
            var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return FirstExisting(bold ? ["segoeuib.ttf", "arialbd.ttf"] : ["segoeui.ttf", "arial.ttf"], folder);
        }
        if (OperatingSystem.IsMacOS())
        {
            string[] folders = ["/System/Library/Fonts/Supplemental", "/Library/Fonts"];
            string[] names = bold ? ["Arial Bold.ttf", "Verdana Bold.ttf"] : ["Arial.ttf", "Verdana.ttf"];
            return folders.Select(f => FirstExisting(names, f)).FirstOrDefault(p => p is not null);
        }
        return FontConfigMatch(bold ? "sans-serif:bold" : "sans-serif");
    }

    private static string? FirstExisting(IEnumerable<string> names, string folder) =>
        names.Select(n => Path.Combine(folder, n)).FirstOrDefault(File.Exists);

    private static string? FontConfigMatch(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "-f", "%{file}", pattern }) start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            // The answer is one short line, so the pipe cannot fill up while waiting.
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            var output = process.StandardOutput.ReadToEnd().Trim();
            // stb_truetype reads TrueType outlines only; a .ttc or .pcf answer is no use.
            return process.ExitCode == 0 && output.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(output) ? output : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }
}
