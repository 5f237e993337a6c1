using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// Opens the game's own files without ever waiting on them. An ordinary open of a named pipe waits until
/// something writes to it (or reads from it), and a device is no file of ours, so on Linux and macOS a file
/// is opened non-blocking and kept only when the system says it is a regular file.
/// </summary>
public static class PlainFile
{
    // Error numbers, the same on Linux and macOS.
    private const int NoSuchFile = 2;
    private const int AccessDenied = 13;

    private static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS();

    /// <summary>
    /// The open file, or null when there is none at <paramref name="path"/>. Anything else that cannot
    /// be read throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> with the reason.
    /// </summary>
    public static FileStream? OpenRead(string path)
    {
        if (!IsUnix)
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
        var handle = Open(path, OperatingSystem.IsLinux() ? Linux.Read : Mac.Read, create: false);
        return handle is null ? null : new FileStream(handle, FileAccess.Read, bufferSize: 0);
    }

    /// <summary>
    /// The file opened for appending, made when there is none; throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot be, or is something other than a regular file.
    /// </summary>
    public static SafeFileHandle OpenAppend(string path)
    {
        if (!IsUnix) return File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return Open(path, OperatingSystem.IsLinux() ? Linux.Append : Mac.Append, create: true)!;
    }

    /// <summary>
    /// What is at <paramref name="path"/>, following symbolic links, without opening it: opening a device
    /// can do something on its own.
    /// </summary>
    public static FileKind KindOf(string path)
    {
        if (!IsUnix)
        {
            var info = new FileInfo(path);
            if (Directory.Exists(path)) return FileKind.Other;
            if (!info.Exists) return FileKind.Missing;
            return (info.Attributes & FileAttributes.Device) != 0 ? FileKind.Other : FileKind.Regular;
        }
        var status = new byte[StatusBytes];
        if (Stat(path, status) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno == NoSuchFile) return FileKind.Missing;
            throw Failure(errno);
        }
        return KindFrom(status);
    }

    /// <summary>What the open file is (Linux and macOS only).</summary>
    public static FileKind KindOf(SafeFileHandle handle)
    {
        var status = new byte[StatusBytes];
        if (FStat((int)handle.DangerousGetHandle(), status) != 0) throw Failure(Marshal.GetLastPInvokeError());
        return KindFrom(status);
    }

    private static SafeFileHandle? Open(string path, int flags, bool create)
    {
        var fd = open(path, flags, CreatedMode);
        if (fd < 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            if (errno == NoSuchFile && !create) return null;
            throw Failure(errno);
        }
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var status = new byte[StatusBytes];
        if (FStat(fd, status) != 0)
        {
            var errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            throw Failure(errno);
        }
        if (KindFrom(status) == FileKind.Regular) return handle;
        handle.Dispose();
        throw new IOException("it is not a plain file");
    }

    private static Exception Failure(int errno)
    {
        var reason = Marshal.GetPInvokeErrorMessage(errno);
        return errno == AccessDenied ? new UnauthorizedAccessException(reason) : new IOException(reason);
    }

    // The file type bits of st_mode, and a regular file's.
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>Larger than struct stat on every system the game runs on.</summary>
    private const int StatusBytes = 256;

    /// <summary>
    /// Where st_mode sits in struct stat: after st_dev, st_ino and st_nlink on x86-64 Linux, after
    /// st_dev and st_ino on Arm64 Linux; on macOS after a 32-bit st_dev, and on Intel also after the
    /// 32-bit st_ino of the structure its plain stat call fills.
    /// </summary>
    private static FileKind KindFrom(byte[] status)
    {
        var x64 = RuntimeInformation.ProcessArchitecture == Architecture.X64;
        int mode = OperatingSystem.IsMacOS() ? BitConverter.ToUInt16(status, x64 ? 8 : 4)
            : x64 ? BitConverter.ToInt32(status, 24)
            : BitConverter.ToInt32(status, 16);
        return (mode & TypeMask) == RegularType ? FileKind.Regular : FileKind.Other;
    }

    // The stat calls are plain functions of the C library from glibc 2.33 on; older ones export
    // them only as versioned __xstat calls.
    private const int StatVersion = 1;

    private static int Stat(string path, byte[] status)
    {
        try
        {
            return stat(path, status);
        }
        catch (EntryPointNotFoundException)
        {
            return __xstat(StatVersion, path, status);
        }
    }

    private static int FStat(int fd, byte[] status)
    {
        try
        {
            return fstat(fd, status);
        }
        catch (EntryPointNotFoundException)
        {
            return __fxstat(StatVersion, fd, status);
        }
    }

    // Every open: without waiting for the other end of a pipe, without taking a terminal, closed in
    // child processes. Reading; appending, made with the usual permissions (less the umask) when missing.
    private const int CreatedMode = 0x1B6;

    private static class Linux
    {
        private const int Common = 0x800 | 0x100 | 0x80000;
        public const int Read = Common;
        public const int Append = Common | 0x1 | 0x400 | 0x40;
    }

    private static class Mac
    {
        private const int Common = 0x4 | 0x20000 | 0x1000000;
        public const int Read = Common;
        public const int Append = Common | 0x1 | 0x8 | 0x200;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

    [DllImport("libc", SetLastError = true)]
    private static extern int fstat(int fd, byte[] status);

    [DllImport("libc", SetLastError = true)]
    private static extern int __xstat(int version, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);

    [DllImport("libc", SetLastError = true)]
    private static extern int __fxstat(int version, int fd, byte[] status);
}

/// <summary>What a path names, as far as saving goes.</summary>
public enum FileKind
{
    Missing,
    Regular,

    /// <summary>A directory, a device, a pipe or a socket: nothing the game writes over.</summary>
    Other,
}
