using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// Replaces a file whole or not at all, so that a crash, a full disk or a power cut in the middle of a
/// write leaves either the old file or the new one, never a torn one. The new content goes to a
/// temporary file of its own in the same folder, reaches the disk, takes the old file's name, and then
/// the folder itself is synced so that the new name survives a power cut too. Every file the game
/// writes whole (progress, preferences, kept start-up work) is written this way.
/// </summary>
public static class AtomicFile
{
    /// <summary>
    /// Writes the file at <paramref name="path"/> anew with what <paramref name="write"/> puts in it. A file
    /// that tells a torn copy by itself (one with its own checksum) and is only ever a shortcut may be
    /// written without waiting for the disk (<paramref name="durable"/> false): after a power cut it is
    /// the old file, the new one or none, or one that fails its check.
    /// </summary>
    public static void Replace(string path, Action<Stream> write, bool durable = true) => Replace(path, (output, _) => write(output), durable);

    /// <summary>
    /// Writes the file anew; <paramref name="write"/> is also told which file is replaced. A symbolic link
    /// is saved through to the file it names and stays a link, but only when that is a regular file or
    /// none yet: a link to a device, a pipe or a folder is refused, as is any of those at the path itself.
    /// Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when the file cannot
    /// be written; the old one is then as it was.
    /// </summary>
    public static void Replace(string path, Action<Stream, string> write, bool durable = true)
    {
        var destination = Destination(path);
        if (PlainFile.KindOf(destination) == FileKind.Other)
            throw new IOException($"{destination} is not a plain file, so it is not written over");
        var temp = TemporaryFile.NameFor(destination);
        try
        {
            using (var output = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                write(output, destination);
                output.Flush(flushToDisk: durable);
            }
            File.Move(temp, destination, overwrite: true);
        }
        catch
        {
            TemporaryFile.TryDelete(temp);
            throw;
        }
        if (durable) SyncFolder(Path.GetDirectoryName(Path.GetFullPath(destination))!);
    }

    /// <summary>The file that a symbolic link at <paramref name="path"/> names in the end, or the path itself.</summary>
    public static string Destination(string path)
    {
        try
        {
            // A first save finds no file at all: asked first, that is no exception.
            if (new FileInfo(path).LinkTarget is null) return path;
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (FileNotFoundException)
        {
            return path;
        }
    }

    // Errors that say the folder's file system keeps no separate record to sync: nothing to do there.
    private const int InvalidArgument = 22;
    private const int NotSupported = 95;
    private const int MacNotSupported = 45;

    /// <summary>
    /// Makes the rename itself durable on Linux and macOS. Windows journals the rename with the file
    /// and offers no sync of a folder.
    /// </summary>
    private static void SyncFolder(string dir)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS()) return;
        var fd = open(dir, OperatingSystem.IsLinux() ? LinuxFolderFlags : MacFolderFlags);
        if (fd < 0) throw new IOException($"The folder {dir} could not be synced: {Marshal.GetLastPInvokeErrorMessage()}");
        var synced = fsync(fd) == 0;
        var errno = Marshal.GetLastPInvokeError();
        _ = close(fd);
        if (!synced && errno is not (InvalidArgument or NotSupported or MacNotSupported))
            throw new IOException($"The folder {dir} could not be synced: {Marshal.GetPInvokeErrorMessage(errno)}");
    }

    // Read only, a folder, closed in child processes.
    private const int LinuxFolderFlags = 0x10000 | 0x80000;
    private const int MacFolderFlags = 0x100000 | 0x1000000;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
