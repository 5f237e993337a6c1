using System.Globalization;
using System.Text;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// Integers by key in "preferences.txt" in the data folder, one "key=value" line each. Every change
/// rewrites the file through a temporary file in the same folder that is flushed and then moved over
/// the old one, so an interrupted write leaves the previous file whole. A missing or damaged file
/// reads as empty; the next change writes a good one.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "preferences.txt";

    private readonly object _gate = new();
    private readonly IDataFolder _folder;
    private readonly ILog _log;
    private SortedDictionary<string, int>? _values;

    public FilePreferences(IDataFolder folder, ILog log)
    {
        _folder = folder;
        _log = log;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        CheckKey(key);
        lock (_gate) return Values.GetValueOrDefault(key, defaultValue);
    }

    public void SetInt(string key, int value)
    {
        CheckKey(key);
        lock (_gate)
        {
            Values[key] = value;
            Save();
        }
    }

    /// <summary>Letters, digits, '_', '-' and '.', 1 to 64 of them: nothing that could break a line.</summary>
    public static bool IsValidKey(string key) =>
        key.Length is > 0 and <= 64 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');

    private static void CheckKey(string key)
    {
        if (!IsValidKey(key)) throw new ArgumentException($"\"{key}\" is not a valid preference key.", nameof(key));
    }

    private SortedDictionary<string, int> Values => _values ??= Load();

    private string FilePath => Path.Combine(_folder.Path, FileName);

    private SortedDictionary<string, int> Load()
    {
        string path;
        string[] lines;
        try
        {
            path = FilePath;
            if (!File.Exists(path)) return new(StringComparer.Ordinal);
            lines = File.ReadAllLines(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences could not be read ({e.Message}); starting from defaults.");
            return new(StringComparer.Ordinal);
        }
        return Parse(lines) ?? Damaged(path);
    }

    private SortedDictionary<string, int> Damaged(string path)
    {
        _log.Write($"Preferences file {path} is damaged; starting from defaults.");
        return new(StringComparer.Ordinal);
    }

    /// <summary>The values of a well-formed file, or null when any line is not "key=integer".</summary>
    private static SortedDictionary<string, int>? Parse(IEnumerable<string> lines)
    {
        var values = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var line in lines)
        {
            if (line.Length == 0) continue;
            var eq = line.IndexOf('=');
            if (eq <= 0) return null;
            var key = line[..eq];
            if (!IsValidKey(key) || values.ContainsKey(key)) return null;
            if (!int.TryParse(line.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value)) return null;
            values[key] = value;
        }
        return values;
    }

    private void Save()
    {
        var text = new StringBuilder();
        foreach (var (key, value) in Values)
            text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        try
        {
            var path = FilePath;
            var temp = path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text.ToString()));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this session; the next change tries again.
            _log.Write($"Preferences could not be saved: {e.Message}");
        }
    }
}
