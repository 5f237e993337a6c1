using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace LatticeLeap.Game;

/// <summary>
/// The progress file "levels.data" in the player's data folder. Every operation opens the file, does
/// its work and closes it, and every save loads the whole record, changes one thing and writes the
/// whole record back. Failures never reach the caller, and never cost progress: a file that cannot be
/// read is left alone, a damaged one is copied aside before it is replaced, and while saves cannot
/// reach the file the run keeps the record in memory, says once why, and logs every save that failed.
/// </summary>
public static partial class SaveSystem
{
    private const string FileName = "levels.data";

    /// <summary>A damaged progress file is copied here before a save replaces it; only the latest copy is kept.</summary>
    public const string DamagedCopyName = FileName + ".bad";

    /// <summary>One memory per data folder, and so per run: a new scene with a new folder starts clean.</summary>
    private static readonly ConditionalWeakTable<IDataFolder, ProgressMemory> Memories = new();

    private static ProgressMemory Memory => Memories.GetValue(Scene.Current.Services.DataFolder, _ => new ProgressMemory());

    private static ILog Log => Scene.Current.Services.Log;

    /// <summary>Why this run's progress cannot be kept, once that is known; null while saves reach the file.</summary>
    public static string? ProgressProblem => Memory.Problem;

    /// <summary>Looks at the data folder at start, so that a player whose progress cannot be kept hears it at once.</summary>
    public static void CheckDataFolder()
    {
        if (Scene.Current.Services.DataFolder.TryCreate(out _, out var problem)) return;
        Log.Write($"Progress will not be kept after this run: {problem}");
        Memory.NoteProblem(problem);
    }

    /// <summary>The stored record, or null when there is none that can be read.</summary>
    public static LevelData? LoadCompleteLevels()
    {
        var memory = Memory;
        if (memory.Holding) return memory.Record;
        if (!TryGetSavePath(out var path, out _)) return null;
        var content = ProgressFile.Read(path);
        if (content.Condition == FileCondition.Unreadable)
        {
            Log.Write($"Progress in {path} cannot be read ({content.Problem}); it is left as it is.");
            memory.NoteProblem($"{path} cannot be read: {content.Problem}");
        }
        else if (content.Condition == FileCondition.Damaged)
        {
            Log.Write($"Progress in {path} is damaged ({content.Problem}); it counts as no progress.");
        }
        return content.Record;
    }

    public static void SaveCoins(int coins) => Save(record => record.coins = coins);

    /// <summary>Marks level <paramref name="level"/> (1-based) as completed.</summary>
    public static void SaveCompleteLevel(int level)
    {
        if (level is < 1 or > LevelData.SlotCount)
        {
            Log.Write($"Level {level} has no progress slot; nothing saved.");
            return;
        }
        Save(record => record.levelsCompleted[level - 1] = 1);
    }

    /// <summary>Forgets all progress; a missing file is fine. Forgotten in memory too, even when the file cannot be removed.</summary>
    public static void DeleteSave()
    {
        var memory = Memory;
        if (!TryGetSavePath(out var path, out _))
        {
            memory.Hold(null);
            return;
        }
        try
        {
            File.Delete(path);
            memory.Release();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"Could not delete progress at {path}: {e.Message}");
            memory.Hold(null);
        }
    }

    /// <summary>
    /// Applies one change to the record (the kept one, the stored one, or a fresh one when neither
    /// exists) and writes it, unless the file must be left alone; then the record is kept in memory.
    /// </summary>
    private static void Save(Action<LevelData> change)
    {
        var memory = Memory;
        if (!TryGetSavePath(out var path, out var folderProblem))
        {
            var where = Scene.Current.Services.DataFolder.Path is { } folder ? $" to {Path.Combine(folder, FileName)}" : "";
            Keep(memory, Changed(memory.Record ?? new LevelData(), change), folderProblem, $"Could not save progress{where}: {folderProblem}");
            return;
        }

        var content = ProgressFile.Read(path);
        var record = Changed((memory.Holding ? memory.Record : content.Record) ?? new LevelData(), change);
        if (content.Condition == FileCondition.Unreadable)
        {
            Keep(memory, record, $"{path} cannot be read: {content.Problem}",
                $"Progress not saved: {path} cannot be read ({content.Problem}), so it is left as it is.");
            return;
        }
        if (content.Condition == FileCondition.Damaged && !TrySetAside(path, content.Problem!, memory, record)) return;
        try
        {
            var dropped = ProgressFile.Replace(path, LevelDataWriter.Write(record));
            if (dropped > 0)
                Log.Write($"Progress in {path} was followed by {dropped} more bytes than the {ProgressFile.MaxTailBytes} a save keeps after the record; they are left out.");
            memory.Release();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Keep(memory, record, $"{path} cannot be written: {e.Message}", $"Could not save progress to {path}: {e.Message}");
        }
    }

    /// <summary>Copies a damaged file aside before it is replaced; when that fails, the save keeps the record in memory instead.</summary>
    private static bool TrySetAside(string path, string damage, ProgressMemory memory, LevelData record)
    {
        var copy = Path.Combine(Path.GetDirectoryName(path)!, DamagedCopyName);
        try
        {
            ProgressFile.CopyAside(path, copy);
            Log.Write($"Progress in {path} is damaged ({damage}); it is copied to {copy} and replaced.");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Keep(memory, record, $"{path} is damaged and cannot be copied aside: {e.Message}",
                $"Progress not saved: {path} is damaged ({damage}) and cannot be copied to {copy} ({e.Message}), so it is left as it is.");
            return false;
        }
    }

    private static LevelData Changed(LevelData record, Action<LevelData> change)
    {
        change(record);
        return record;
    }

    private static void Keep(ProgressMemory memory, LevelData record, string problem, string logLine)
    {
        Log.Write(logLine);
        memory.Hold(record);
        memory.NoteProblem(problem);
    }

    private static bool TryGetSavePath([NotNullWhen(true)] out string? path, [NotNullWhen(false)] out string? problem)
    {
        var found = Scene.Current.Services.DataFolder.TryCreate(out var folder, out problem);
        path = found ? folder + Path.DirectorySeparatorChar + FileName : null;
        return found;
    }
}
