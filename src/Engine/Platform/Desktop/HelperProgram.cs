using System.Diagnostics;
using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// Programs of the system that the game starts (the desktop's web opener, fontconfig's fc-match). A bare
/// name is looked up on PATH alone: .NET would first try the game's own folder and the folder the game
/// was started from, so that a file of that name left there would run. The child gets none of the game's
/// open files, sockets or sound buffers.
/// </summary>
public static class HelperProgram
{
    /// <summary>
    /// The program to start for <paramref name="name"/>: a name with a folder as it is; a bare name as the
    /// first regular, executable file of that name in an absolute folder of <paramref name="searchPath"/>
    /// (PATH when not given), or null when there is none.
    /// </summary>
    public static string? Find(string name, string? searchPath = null)
    {
        if (name.Contains(Path.DirectorySeparatorChar) || name.Contains(Path.AltDirectorySeparatorChar)) return name;
        searchPath ??= Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in searchPath.Split(Path.PathSeparator))
        {
            // An empty or relative entry means the current folder, or one below it: never searched.
            if (!Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Combine(folder, name);
            if (IsExecutableFile(candidate)) return candidate;
            if (OperatingSystem.IsWindows() && !Path.HasExtension(name) && IsExecutableFile(candidate + ".exe")) return candidate + ".exe";
        }
        return null;
    }

    /// <summary>Starts the program, leaving it only standard input, output and error of the game's descriptors.</summary>
    public static Process? Start(ProcessStartInfo start)
    {
        CloseOnExecBeyondStandardStreams();
        return Process.Start(start);
    }

    private static bool IsExecutableFile(string path)
    {
        try
        {
            if (PlainFile.KindOf(path) != FileKind.Regular) return false;
            const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
            return OperatingSystem.IsWindows() || (File.GetUnixFileMode(path) & anyExecute) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// .NET opens its own descriptors close-on-exec, but native libraries need not (the sound server's shared
    /// memory is one), and a child would keep them open. Marked here, just before the start, they are not
    /// handed on. Linux marks them all in one call where it can; elsewhere they are marked one by one. On
    /// macOS on Arm the descriptor call cannot be made from here (its arguments are passed differently), and
    /// what is open is handed on as before.
    /// </summary>
    private static void CloseOnExecBeyondStandardStreams()
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                if (close_range(3, uint.MaxValue, CloseRangeCloseOnExec) == 0) return;
            }
            catch (EntryPointNotFoundException)
            {
                // A C library older than close_range: one by one below.
            }
            MarkEach("/proc/self/fd");
        }
        else if (OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.X64)
        {
            MarkEach("/dev/fd");
        }
    }

    private static void MarkEach(string listing)
    {
        try
        {
            foreach (var entry in Directory.GetFileSystemEntries(listing))
                if (int.TryParse(Path.GetFileName(entry), out var fd) && fd > 2) _ = fcntl(fd, SetDescriptorFlags, CloseOnExecFlag);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No listing: nothing more can be done before the start.
        }
    }

    private const uint CloseRangeCloseOnExec = 4;
    private const int SetDescriptorFlags = 2;
    private const int CloseOnExecFlag = 1;

    [DllImport("libc", SetLastError = true)]
    private static extern int close_range(uint first, uint last, uint flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fcntl(int fd, int command, int argument);
}
