using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// One running game per data folder. The game keeps "running.lock" open and locked while it runs (an
/// advisory lock on Linux and macOS, a sharing lock on Windows); the system lets go of it however the
/// game ends. Whoever holds it is the only writer in the folder, so temporary files found then are left
/// over from a game that was stopped in the middle of a save, and are removed. When the lock cannot be
/// had at all (the lock file is a folder, a link, a pipe or another account's, or the file system does
/// not lock), a second game could not be kept out, so this one keeps its progress for the run only
/// (<see cref="ForProgress"/>).
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    // How a lock held elsewhere is reported: Windows' sharing and lock violations, and on Linux and
    // macOS the "would block" of the lock call.
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private readonly IDisposable? _file;

    private DataFolderLock(IDisposable? file, bool heldElsewhere, string? problem)
    {
        _file = file;
        HeldElsewhere = heldElsewhere;
        Problem = problem;
    }

    /// <summary>Another running game has the folder; this one must not use it.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why the folder could not be locked, when it is there but its lock cannot be had; else null.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the folder's lock. When the folder itself cannot be had, nothing can be kept there by anyone
    /// and there is nothing to lock.
    /// </summary>
    public static DataFolderLock Take(IDataFolder folder)
    {
        if (!folder.TryCreate(out var dir, out _)) return new DataFolderLock(null, heldElsewhere: false, problem: null);
        var path = Path.Combine(dir, FileName);
        try
        {
            IDisposable? file = OperatingSystem.IsWindows() ? new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None) : LockUnix(path);
            if (file is null) return new DataFolderLock(null, heldElsewhere: true, problem: null);
            RemoveLeftovers(dir);
            return new DataFolderLock(file, heldElsewhere: false, problem: null);
        }
        catch (IOException e) when (OperatingSystem.IsWindows() && (e.HResult & 0xFFFF) is SharingViolation or LockViolation)
        {
            return new DataFolderLock(null, heldElsewhere: true, problem: null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, heldElsewhere: false, problem: $"{path} cannot be locked against a second game ({e.Message})");
        }
    }

    /// <summary>
    /// The folder to keep progress in: <paramref name="folder"/> itself when it is locked or cannot be had
    /// anyway; when it is there but unlocked, one that gives the reason instead, so that saves are kept in
    /// memory and the player is told, as when the folder cannot be written.
    /// </summary>
    public IDataFolder ForProgress(IDataFolder folder) => Problem is { } problem ? new UnlockedFolder(folder, problem) : folder;

    /// <summary>
    /// The lock file opened without following a link and without waiting on a pipe, kept only when it is a
    /// regular file, and locked without waiting; null when another game holds it. The lock is taken here
    /// rather than through .NET's file sharing, which a setting can switch off.
    /// </summary>
    private static SafeFileHandle? LockUnix(string path)
    {
        var fd = open(path, OperatingSystem.IsLinux() ? LinuxFlags : MacFlags, CreatedMode);
        if (fd < 0) throw new IOException(Marshal.GetLastPInvokeErrorMessage());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        try
        {
            if (PlainFile.KindOf(handle) != FileKind.Regular) throw new IOException("it is not a plain file");
            if (flock(fd, LockExclusive | LockNoWait) == 0) return handle;
            var errno = Marshal.GetLastPInvokeError();
            if (errno == (OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock))
            {
                handle.Dispose();
                return null;
            }
            throw new IOException(Marshal.GetPInvokeErrorMessage(errno));
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    private static void RemoveLeftovers(string dir)
    {
        foreach (var temp in Directory.EnumerateFiles(dir, "*" + TemporaryFile.Suffix)) TemporaryFile.TryDelete(temp);
    }

    public void Dispose() => _file?.Dispose();

    /// <summary>The data folder as saves see it while it cannot be locked: never to be written.</summary>
    private sealed class UnlockedFolder(IDataFolder folder, string problem) : IDataFolder
    {
        public string? Path => folder.Path;

        public bool TryCreate([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? path, [System.Diagnostics.CodeAnalysis.NotNullWhen(false)] out string? why)
        {
            (path, why) = (null, problem);
            return false;
        }
    }

    // Read and write, made when missing, never through a link, without waiting for a pipe or taking a
    // terminal, closed in child processes.
    private const int LinuxFlags = 0x2 | 0x40 | 0x20000 | 0x800 | 0x100 | 0x80000;
    private const int MacFlags = 0x2 | 0x200 | 0x100 | 0x4 | 0x20000 | 0x1000000;
    private const int CreatedMode = 0x1A4;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern int flock(int fd, int operation);
}
