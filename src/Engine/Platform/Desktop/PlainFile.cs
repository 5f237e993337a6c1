using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// Opens a file for reading without ever waiting on it. An ordinary open of a named pipe waits until
/// something writes to it, so on Linux and macOS the file is opened non-blocking and refused unless it
/// can be read from any position, as a plain file can and a pipe cannot.
/// </summary>
public static class PlainFile
{
    // Error numbers, the same on Linux and macOS.
    private const int NoSuchFile = 2;
    private const int AccessDenied = 13;

    /// <summary>
    /// The open file, or null when there is none at <paramref name="path"/>. Anything else that cannot
    /// be read throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> with the reason.
    /// </summary>
    public static FileStream? OpenRead(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            try
            {
                return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            }
            catch (FileNotFoundException)
            {
                return null;
            }
        }

        var flags = OperatingSystem.IsLinux() ? LinuxFlags : MacFlags;
        var fd = open(path, flags);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno == NoSuchFile) return null;
            var reason = Marshal.GetPInvokeErrorMessage(errno);
            throw errno == AccessDenied ? new UnauthorizedAccessException(reason) : new IOException(reason);
        }
        var file = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
        if (file.CanSeek) return file;
        file.Dispose();
        throw new IOException("it is not a plain file");
    }

    // Read only, without waiting for a writer, without taking a terminal, closed in child processes.
    private const int LinuxFlags = 0x800 | 0x100 | 0x80000;
    private const int MacFlags = 0x4 | 0x20000 | 0x1000000;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
