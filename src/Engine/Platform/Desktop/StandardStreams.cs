using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// Standard input, output and error that were closed when the game was started (<c>2&gt;&amp;-</c>) are
/// opened on the null device. Left closed, the next file the game opens would take the number, and
/// whatever writes to standard error, the C libraries as well, would write into that file: the log,
/// a save, or the connection to the X server.
/// </summary>
public static class StandardStreams
{
    public static void KeepOpen()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        for (var fd = 0; fd <= 2; fd++)
        {
            if (fcntl(fd, GetFlags) >= 0) continue;
            var nothing = open("/dev/null", ReadWrite);
            if (nothing < 0 || nothing == fd) continue;
            _ = dup2(nothing, fd);
            _ = close(nothing);
        }
    }

    // The same on Linux and macOS.
    private const int GetFlags = 1;
    private const int ReadWrite = 2;

    [DllImport("libc", SetLastError = true)]
    private static extern int fcntl(int fd, int command);

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int dup2(int fd, int into);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
