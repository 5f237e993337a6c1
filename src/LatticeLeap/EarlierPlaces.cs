using LatticeLeap.Engine;
using LatticeLeap.Engine.Desktop;

namespace LatticeLeap;

/// <summary>
/// Earlier versions kept the cache and the log in the data folder. Where they now have places of their
/// own, what is still in the data folder moves there once: the log whole, the cache when it can be
/// renamed (across disks it is only deleted: it is made again). Nothing here ever stops the game.
/// </summary>
public static class EarlierPlaces
{
    /// <summary>Moves what is left in <paramref name="data"/>; says what moved, or null when nothing did.</summary>
    public static string? Move(IDataFolder data, IDataFolder cache, IDataFolder logs)
    {
        if (data.Path is not { } from) return null;
        var moved = new List<string>();
        if (logs.Path is { } logFolder && logFolder != from)
        {
            foreach (var name in new[] { FileLog.FileName, FileLog.OldFileName })
                if (MoveFile(Path.Combine(from, name), logFolder, name)) moved.Add($"{name} to {logFolder}");
        }
        var oldCache = Path.Combine(from, DesktopDataFolder.CacheFolderName);
        if (cache.Path is { } cacheFolder && cacheFolder != oldCache && MoveCache(oldCache, cacheFolder))
            moved.Add($"the cache to {cacheFolder}");
        return moved.Count == 0 ? null : $"Moved from the data folder {from}: {string.Join(", ", moved)}.";
    }

    private static bool MoveFile(string path, string folder, string name)
    {
        try
        {
            if (!File.Exists(path)) return false;
            var target = Path.Combine(folder, name);
            // A log already there is the newer one.
            if (File.Exists(target))
            {
                File.Delete(path);
                return false;
            }
            Directory.CreateDirectory(folder);
            File.Move(path, target);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool MoveCache(string oldCache, string cacheFolder)
    {
        try
        {
            if (!Directory.Exists(oldCache)) return false;
            if (!Directory.Exists(cacheFolder))
            {
                Directory.CreateDirectory(Path.GetDirectoryName(cacheFolder)!);
                try
                {
                    Directory.Move(oldCache, cacheFolder);
                    return true;
                }
                catch (IOException)
                {
                    // On another disk: the cache is made again in its new place.
                }
            }
            Directory.Delete(oldCache, recursive: true);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
