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
    internal static void CopyAside(string path, string copy) => File.Copy(path, copy, overwrite: true);

    /// <summary>
    /// Puts <paramref name="record"/> at the start of the file and keeps whatever the old file held
    /// beyond the record's length, exactly as writing it over the old file from the first byte would.
    /// The new content goes to a temporary file of its own next to the old one, reaches the disk, and
    /// only then takes the old file's name: a crash or a full disk halfway through a save must never
    /// leave the player with a torn file and their progress gone. A symbolic link is saved through to
    /// the file it names and stays a link. Throws when the file cannot be written.
    /// </summary>
    internal static void Replace(string path, byte[] record)
    {
        var destination = Destination(path);
        var temp = TemporaryFile.NameFor(destination);
        try
        {
            using (var output = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                output.Write(record);
                CopyTail(destination, record.Length, output);
                output.Flush(flushToDisk: true);
            }
            File.Move(temp, destination, overwrite: true);
        }
        catch
        {
            TemporaryFile.TryDelete(temp);
            throw;
        }
    }

    /// <summary>The file that a symbolic link at <paramref name="path"/> names in the end, or the path itself.</summary>
    private static string Destination(string path)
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

    private static void CopyTail(string path, long from, Stream output)
    {
        using var old = PlainFile.OpenRead(path);
        if (old is null || old.Length <= from) return;
        old.Position = from;
        old.CopyTo(output);
    }
}
