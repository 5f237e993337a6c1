using LatticeLeap.Engine.Desktop;

namespace LatticeLeap.Game;

public static partial class SaveSystem
{
    /// <summary>
    /// The progress file's bytes as they are, to keep aside before a reset so that it can be taken back;
    /// null when there is no file to keep (none yet, or the run's progress lives in memory).
    /// </summary>
    public static byte[]? CopyOfSave()
    {
        if (Memory.Holding || !TryGetSavePath(out var path, out _) || !File.Exists(path)) return null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Could not keep a copy of {path} before the reset: {e.Message}");
            return null;
        }
    }

    /// <summary>Writes back, byte for byte, a progress file kept aside by <see cref="CopyOfSave"/>; true when it is there again.</summary>
    public static bool RestoreSave(byte[] bytes)
    {
        if (!TryGetSavePath(out var path, out var problem))
        {
            Log.Write($"Could not take the reset back: {problem}");
            return false;
        }
        try
        {
            AtomicFile.Replace(path, output => output.Write(bytes));
            Memory.Release();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Could not take the reset back into {path}: {e.Message}");
            return false;
        }
    }
}
