namespace LatticeLeap.Game;

/// <summary>
/// The progress file "levels.data" in the player's data folder. Nothing is kept in memory: every
/// operation opens the file, does its work and closes it, and every save loads the whole record,
/// changes one thing and writes the whole record back. Failures never reach the caller: a missing or
/// unreadable file loads as null, a save that cannot be written leaves one line in the log.
/// </summary>
public static class SaveSystem
{
    private const string FileName = "levels.data";

    /// <summary>The stored record, or null when there is none that can be read.</summary>
    public static LevelData? LoadCompleteLevels() => ProgressFile.Load(GetSavePath());

    public static void SaveCoins(int coins) => Save(record => record.coins = coins);

    /// <summary>Marks level <paramref name="level"/> (1-based) as completed.</summary>
    public static void SaveCompleteLevel(int level)
    {
        if (level is < 1 or > LevelData.SlotCount)
        {
            Scene.Current.Services.Log.Write($"Level {level} has no progress slot; nothing saved.");
            return;
        }
        Save(record => record.levelsCompleted[level - 1] = 1);
    }

    /// <summary>Forgets all progress; a missing file is fine.</summary>
    public static void DeleteSave()
    {
        var path = GetSavePath();
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Scene.Current.Services.Log.Write($"Could not delete progress at {path}: {e.Message}");
        }
    }

    /// <summary>Applies one change to the stored record, or to a fresh one when none can be read, and writes it.</summary>
    private static void Save(Action<LevelData> change)
    {
        var path = GetSavePath();
        var record = ProgressFile.Load(path) ?? new LevelData();
        change(record);
        try
        {
            ProgressFile.Replace(path, LevelDataWriter.Write(record));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Scene.Current.Services.Log.Write($"Could not save progress to {path}: {e.Message}");
        }
    }

    private static string GetSavePath() => Scene.Current.Services.DataFolder.Path + Path.DirectorySeparatorChar + FileName;
}
