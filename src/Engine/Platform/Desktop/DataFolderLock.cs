namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// One running game per data folder. The game keeps "running.lock" open and unshared while it runs
/// (an advisory lock on Linux and macOS, a sharing lock on Windows); the system lets go of it however
/// the game ends. Whoever holds it is the only writer in the folder, so temporary files found then
/// are left over from a game that was stopped in the middle of a save, and are removed.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "running.lock";

    // How a lock held elsewhere is reported: Windows' sharing and lock violations, and on Linux and
    // macOS the "would block" of the lock call, as .NET passes it on.
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file, bool heldElsewhere)
    {
        _file = file;
        HeldElsewhere = heldElsewhere;
    }

    /// <summary>Another running game has the folder; this one must not use it.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>
    /// Takes the folder's lock. When the folder or its lock file cannot be had at all, nothing can be
    /// kept there by anyone and the game runs without the lock.
    /// </summary>
    public static DataFolderLock Take(IDataFolder folder)
    {
        if (!folder.TryCreate(out var dir, out _)) return new DataFolderLock(null, heldElsewhere: false);
        try
        {
            var file = new FileStream(Path.Combine(dir, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            RemoveLeftovers(dir);
            return new DataFolderLock(file, heldElsewhere: false);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return new DataFolderLock(null, heldElsewhere: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, heldElsewhere: false);
        }
    }

    private static bool IsHeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is SharingViolation or LockViolation
        : e.HResult == (OperatingSystem.IsMacOS() ? MacWouldBlock : LinuxWouldBlock);

    private static void RemoveLeftovers(string dir)
    {
        foreach (var temp in Directory.EnumerateFiles(dir, "*" + TemporaryFile.Suffix)) TemporaryFile.TryDelete(temp);
    }

    public void Dispose() => _file?.Dispose();
}
