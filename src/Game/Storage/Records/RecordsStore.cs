using System.Runtime.CompilerServices;
using LatticeLeap.Engine.Desktop;

namespace LatticeLeap.Game;

/// <summary>
/// The records file "records.txt" in the data folder, beside the progress file and never inside it. It is
/// read once per run and written anew after every change through the same safe write as the progress
/// file (a temporary file that reaches the disk, then takes the old one's name). A damaged file is copied to
/// "records.txt.bad" before it is replaced; one that cannot be read, or that a newer game wrote, is left
/// alone and this run's records live in memory only. Nothing here ever reaches the player as an error.
/// </summary>
public static class Records
{
    public const string FileName = "records.txt";
    public const string DamagedCopyName = FileName + ".bad";

    private static readonly ConditionalWeakTable<IDataFolder, Store> Stores = new();

    private static Store Current => Stores.GetValue(Scene.Current.Services.DataFolder, _ => new Store());

    /// <summary>A copy of all records, as of now.</summary>
    public static PlayerRecords All => Current.Records.Copy();

    public static BoardRecord Of(string boardId) => Current.Records.Of(boardId);

    /// <summary>A run of the board was begun in earnest (its first move was made).</summary>
    public static void Attempted(string boardId) => Change(r => r.Set(boardId, r.Of(boardId) with { Attempts = r.Of(boardId).Attempts + 1 }));

    /// <summary>A run solved the board: its marks and best time are updated, and what changed is told back.</summary>
    public static RecordNews Solved(string boardId, SolvingRun run)
    {
        var before = Of(boardId);
        var best = before.BestMilliseconds is { } old ? Math.Min(old, run.Milliseconds) : run.Milliseconds;
        var after = before with { Marks = before.Marks | run.Marks, BestMilliseconds = best };
        Change(r => r.Set(boardId, after));
        return new RecordNews(before, after, run);
    }

    public static void HintBought() => Change(r => r.HintsBought = r.HintsBought == int.MaxValue ? int.MaxValue : r.HintsBought + 1);

    public static void Played(long milliseconds)
    {
        if (milliseconds > 0) Change(r => r.PlayMilliseconds += milliseconds);
    }

    /// <summary>The game was played today, by the platform's calendar.</summary>
    public static void PlayedToday()
    {
        var store = Current;
        if (store.Records.LastDay == Scene.Current.Services.Calendar.Today) return;
        Change(r => r.NoteDay(Scene.Current.Services.Calendar.Today));
    }

    /// <summary>Forgets every record, as a reset of progress does when the player does not keep them.</summary>
    public static void Forget()
    {
        var store = Current;
        store.Records = new PlayerRecords();
        if (store.LeftAlone || !Scene.Current.Services.DataFolder.TryCreate(out var folder, out _)) return;
        var path = Path.Combine(folder, FileName);
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log($"Could not delete the records at {path}: {e.Message}");
        }
    }

    /// <summary>Puts back records that a reset forgot, as <see cref="All"/> gave them before it.</summary>
    public static void Restore(PlayerRecords records)
    {
        var store = Current;
        store.Records = records.Copy();
        store.Save();
    }

    private static void Change(Action<PlayerRecords> change)
    {
        var store = Current;
        change(store.Records);
        store.Save();
    }

    private static void Log(string line) => Scene.Current.Services.Log.Write(line);

    /// <summary>One data folder's records for this run, and whether its file may be written.</summary>
    private sealed class Store
    {
        private bool _damaged;
        private bool _failedBefore;

        public Store() => Records = Load();

        public PlayerRecords Records { get; set; }

        /// <summary>The file is there but is not ours to replace: this run keeps its records in memory.</summary>
        public bool LeftAlone { get; private set; }

        private PlayerRecords Load()
        {
            if (!Scene.Current.Services.DataFolder.TryCreate(out var folder, out _)) return new PlayerRecords();
            var path = Path.Combine(folder, FileName);
            try
            {
                using var file = PlainFile.OpenRead(path);
                if (file is null) return new PlayerRecords();
                var bytes = new byte[(int)Math.Min(file.Length, RecordsFormat.MaxBytes + 1)];
                var length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
                string? problem = "it is larger than any records file";
                var newer = false;
                var records = length > RecordsFormat.MaxBytes ? null : RecordsFormat.Read(bytes.AsSpan(0, length), out problem, out newer);
                if (records is not null) return records;
                if (newer)
                {
                    LeftAlone = true;
                    Log($"The records in {path} cannot be read ({problem}); they are left as they are.");
                }
                else
                {
                    _damaged = true;
                    Log($"The records in {path} are damaged ({problem}); they count as none.");
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                LeftAlone = true;
                Log($"The records in {path} cannot be read ({e.Message}); they are left as they are.");
            }
            return new PlayerRecords();
        }

        public void Save()
        {
            if (LeftAlone || !Scene.Current.Services.DataFolder.TryCreate(out var folder, out _)) return;
            var path = Path.Combine(folder, FileName);
            try
            {
                if (_damaged) ProgressFile.CopyAside(path, Path.Combine(folder, DamagedCopyName));
                _damaged = false;
                var bytes = RecordsFormat.Write(Records);
                AtomicFile.Replace(path, output => output.Write(bytes));
                _failedBefore = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Logged once per spell of failures, so a full disk does not fill the log with one line per move.
                if (!_failedBefore) Log($"Could not save the records to {path}: {e.Message}");
                _failedBefore = true;
            }
        }
    }
}
