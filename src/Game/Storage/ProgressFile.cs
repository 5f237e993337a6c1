namespace LatticeLeap.Game;

/// <summary>The progress file on disk: reading the record and replacing the file's content safely.</summary>
internal static class ProgressFile
{
    /// <summary>The record in the file, or null when there is no file or it cannot be read.</summary>
    internal static LevelData? Load(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            return LevelDataReader.Read(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Puts <paramref name="record"/> at the start of the file and keeps whatever the old file held
    /// beyond the record's length, exactly as writing it over the old file from the first byte would.
    /// The new content goes to a temporary file next to the old one, reaches the disk, and only then
    /// takes the old file's name: a crash or a full disk halfway through a save must never leave the
    /// player with a torn file and their progress gone. Throws when the folder cannot be written.
    /// </summary>
    internal static void Replace(string path, byte[] record)
    {
        var temp = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            using (var output = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                output.Write(record);
                CopyTail(path, record.Length, output);
                output.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void CopyTail(string path, long from, Stream output)
    {
        FileStream old;
        try
        {
            old = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (Exception e) when (e is FileNotFoundException or UnauthorizedAccessException)
        {
            // No old file, or one we may not read: there is nothing we could keep.
            return;
        }
        using (old)
        {
            if (old.Length <= from) return;
            old.Position = from;
            old.CopyTo(output);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save already failed; a stray temporary file is overwritten by the next one.
        }
    }
}
