using LatticeLeap.Engine.Desktop;

namespace LatticeLeap.Game;

/// <summary>What a look at the progress file found.</summary>
internal enum FileCondition
{
    Missing,
    Good,

    /// <summary>Something is there that cannot be opened or read: it must never be replaced.</summary>
    Unreadable,

    /// <summary>It reads, but is no progress record: it may be replaced once a copy is set aside.</summary>
    Damaged,
}

internal readonly record struct FileContent(FileCondition Condition, LevelData? Record = null, string? Problem = null);

/// <summary>The progress file on disk: reading the record and replacing the file's content safely.</summary>
internal static class ProgressFile
{
    /// <summary>The file's record, or what keeps it from being one. Only plain files are read, so a pipe never holds the game up.</summary>
    internal static FileContent Read(string path)
    {
        try
        {
            using var file = PlainFile.OpenRead(path);
            if (file is null) return new FileContent(FileCondition.Missing);
            var record = LevelDataReader.Read(file, out var problem);
            return record is null ? new FileContent(FileCondition.Damaged, Problem: problem) : new FileContent(FileCondition.Good, record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileContent(FileCondition.Unreadable, Problem: e.Message);
        }
    }

    /// <summary>Copies the file as it is to <paramref name="copy"/>, replacing an older copy.</summary>
    internal static void CopyAside(string path, string copy) => AtomicFile.Replace(copy, output =>
    {
        using var old = PlainFile.OpenRead(path) ?? throw new FileNotFoundException($"{path} is gone");
        old.CopyTo(output);
    });

    /// <summary>
    /// How much of what follows the record in the old file a save keeps. Far more than anything written
    /// there by hand; a file grown huge (a sparse tail of hundreds of megabytes) must not make every
    /// save copy all of it.
    /// </summary>
    internal const long MaxTailBytes = 1024 * 1024;

    /// <summary>
    /// Puts <paramref name="record"/> at the start of the file and keeps whatever the old file held
    /// beyond the record's length, up to <see cref="MaxTailBytes"/> of it, exactly as writing it over
    /// the old file from the first byte would. The file is replaced whole or not at all (see
    /// <see cref="AtomicFile"/>): a crash or a full disk halfway through a save must never leave the
    /// player with a torn file and their progress gone. Returns how many bytes of the old tail were
    /// left out; throws when the file cannot be written.
    /// </summary>
    internal static long Replace(string path, byte[] record)
    {
        long dropped = 0;
        AtomicFile.Replace(path, (output, destination) =>
        {
            output.Write(record);
            dropped = CopyTail(destination, record.Length, output);
        });
        return dropped;
    }

    private static long CopyTail(string path, long from, Stream output)
    {
        using var old = PlainFile.OpenRead(path);
        if (old is null || old.Length <= from) return 0;
        old.Position = from;
        var kept = Math.Min(old.Length - from, MaxTailBytes);
        var buffer = new byte[81920];
        for (var left = kept; left > 0;)
        {
            var read = old.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
            if (read == 0) break;
            output.Write(buffer, 0, read);
            left -= read;
        }
        return old.Length - from - kept;
    }
}
