using System.Text;
using System.Text.Unicode;

namespace LatticeLeap;

/// <summary>
/// The command line as the system passed it. .NET hands the arguments over as text, with every byte that is
/// no UTF-8 replaced by U+FFFD, so a folder name that is not UTF-8 would silently become another folder.
/// </summary>
internal static class CommandLineBytes
{
    /// <summary>
    /// Whether <paramref name="value"/>, an argument's value as .NET gave it, stands for bytes that were not
    /// UTF-8 (Linux only, where the bytes can be read back).
    /// </summary>
    public static bool WasNotUtf8(string value)
    {
        if (!OperatingSystem.IsLinux() || !value.Contains('\uFFFD')) return false;
        byte[] line;
        try
        {
            line = File.ReadAllBytes("/proc/self/cmdline");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        foreach (var argument in Split(line))
        {
            if (!Utf8.IsValid(argument) && Encoding.UTF8.GetString(argument).EndsWith(value, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    private static IEnumerable<byte[]> Split(byte[] line)
    {
        var start = 0;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] != 0) continue;
            yield return line[start..i];
            start = i + 1;
        }
    }
}
