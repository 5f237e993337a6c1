namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// Names for the files a save writes before moving them over the real one. Each name is new, so two
/// writers never write into each other's file, and all of them end in <see cref="Suffix"/>.
/// </summary>
public static class TemporaryFile
{
    public const string Suffix = ".tmp";

    /// <summary>A fresh name beside <paramref name="path"/>, in the same folder so the move cannot cross disks.</summary>
    public static string NameFor(string path) => $"{path}.{Guid.NewGuid():N}{Suffix}";

    /// <summary>Removes a temporary file after a failed save; one that cannot be removed is left for the next start.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The save has failed already; the lock of the next start clears what is left.
        }
    }
}
