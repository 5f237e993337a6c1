using System.Globalization;
using System.Text;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// Integers by key in "preferences.txt" in the data folder, one "key=value" line each. Every change
/// rewrites the file whole (<see cref="AtomicFile"/>), so an interrupted write leaves the previous file whole. Only the first
/// <see cref="MaxReadBytes"/> of the file are read; a line that is not "key=integer" is dropped alone,
/// and the next change writes the file without it.
/// </summary>
public sealed class FilePreferences : IPreferences
{
    public const string FileName = "preferences.txt";

    /// <summary>Far more than the few keys the game stores; the rest of a larger file is never looked at.</summary>
    public const int MaxReadBytes = 64 * 1024;

    private readonly object _gate = new();
    private readonly IDataFolder _folder;
    private readonly ILog _log;
    private Dictionary<string, int>? _values;

    public FilePreferences(IDataFolder folder, ILog log)
    {
        _folder = folder;
        _log = log;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        CheckKey(key);
        lock (_gate) return Values.TryGetValue(key, out var value) ? value : defaultValue;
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
    public static bool IsValidKey(string key)
    {
        if (key.Length is 0 or > 64) return false;
        foreach (var c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) return false;
        return true;
    }

    private static void CheckKey(string key)
    {
        if (!IsValidKey(key)) throw new ArgumentException($"\"{key}\" is not a valid preference key.", nameof(key));
    }

    private Dictionary<string, int> Values => _values ??= Load();

    private Dictionary<string, int> Load()
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!_folder.TryCreate(out var dir, out var problem))
        {
            _log.Write($"Preferences could not be read ({problem}); starting from defaults.");
            return values;
        }
        var path = Path.Combine(dir, FileName);
        string text;
        try
        {
            if (ReadStart(path) is not { } start) return values;
            text = start;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences could not be read ({e.Message}); starting from defaults.");
            return values;
        }
        var dropped = Parse(text, values);
        if (dropped > 0) _log.Write($"Preferences file {path}: {dropped} damaged line(s) dropped.");
        return values;
    }

    /// <summary>
    /// The file's text up to <see cref="MaxReadBytes"/>, or null when there is no file. When the file
    /// goes on beyond that, the line cut short there is left out.
    /// </summary>
    private static string? ReadStart(string path)
    {
        using var file = PlainFile.OpenRead(path);
        if (file is null) return null;
        var bytes = new byte[MaxReadBytes + 1];
        var length = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (length > MaxReadBytes) length = Array.LastIndexOf(bytes, (byte)'\n', MaxReadBytes - 1) + 1;
        return Encoding.UTF8.GetString(bytes, 0, length);
    }

    /// <summary>Adds every "key=integer" line to <paramref name="values"/>; returns how many other lines there were.</summary>
    private static int Parse(string text, Dictionary<string, int> values)
    {
        var dropped = 0;
        foreach (var line in text.Split('\n'))
        {
            var entry = line.TrimEnd('\r');
            if (entry.Length == 0) continue;
            var eq = entry.IndexOf('=');
            if (eq > 0 && IsValidKey(entry[..eq]) && !values.ContainsKey(entry[..eq])
                && int.TryParse(entry.AsSpan(eq + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                values[entry[..eq]] = value;
            else
                dropped++;
        }
        return dropped;
    }

    private void Save()
    {
        // Lines in key order, so the same preferences always make the same file.
        var keys = Values.Keys.ToArray();
        Array.Sort(keys, StringComparer.Ordinal);
        var text = new StringBuilder();
        foreach (var key in keys)
            text.Append(key).Append('=').Append(Values[key].ToString(CultureInfo.InvariantCulture)).Append('\n');
        if (!_folder.TryCreate(out var dir, out var problem))
        {
            // The value stays in memory for this session; the next change tries again.
            _log.Write($"Preferences could not be saved: {problem}");
            return;
        }
        var path = Path.Combine(dir, FileName);
        try
        {
            AtomicFile.Replace(path, stream => stream.Write(Encoding.UTF8.GetBytes(text.ToString())));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"Preferences could not be saved: {e.Message}");
        }
    }
}
