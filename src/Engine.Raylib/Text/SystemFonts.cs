using System.ComponentModel;
using System.Diagnostics;
using LatticeLeap.Engine.Desktop;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Finds a sans-serif TrueType font on this machine, for when the game's own font is missing: through
/// fontconfig on Linux, in the Fonts folder on Windows, in the system font folders on macOS. Null when
/// there is none.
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
        if (HelperProgram.Find("fc-match") is not { } fcMatch) return null;
        var start = new ProcessStartInfo(fcMatch)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { "-f", "%{file}", pattern }) start.ArgumentList.Add(argument);
        try
        {
            using var process = HelperProgram.Start(start);
            if (process is null) return null;
            // The answer is one short line, so the pipe cannot fill up while waiting.
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                return null;
            }
            var output = process.StandardOutput.ReadToEnd().Trim();
            return process.ExitCode == 0 && HasTrueTypeOutlines(output) ? output : null;
        }
        catch (Win32Exception)
        {
            return null;
        }
    }

    /// <summary>
    /// A single face with TrueType outlines, which is what the glyph rasteriser is given: a .ttf, or an
    /// .otf whose header says TrueType rather than CFF. A collection (.ttc) or a bitmap font is no use.
    /// </summary>
    public static bool HasTrueTypeOutlines(string path)
    {
        var extension = Path.GetExtension(path).ToLowerInvariant();
        if (extension is not (".ttf" or ".otf")) return false;
        Span<byte> tag = stackalloc byte[4];
        try
        {
            using var file = PlainFile.OpenRead(path);
            if (file is null || file.ReadAtLeast(tag, 4, throwOnEndOfStream: false) < 4) return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        return tag.SequenceEqual(TrueTypeVersion) || tag.SequenceEqual("true"u8);
    }

    private static ReadOnlySpan<byte> TrueTypeVersion => [0, 1, 0, 0];
}
