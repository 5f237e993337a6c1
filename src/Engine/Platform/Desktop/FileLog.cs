using System.Globalization;
using System.Text;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// Writes every entry as one line to standard error and appends it, with the time, to "log.txt" in
/// the data folder. The file stays under a megabyte: when a line would pass that, the file becomes
/// "log.old.txt" (replacing the one before) and a new one starts, and a single entry is cut to a
/// sixteenth of it. The length is the file's own each time, so lines another game appended (one that
/// found the folder taken says so here) count too. Only a regular file is written: a pipe in its
/// place would hold the game up. A log that cannot be written loses the line from the file, never
/// from standard error, and never stops the game; nor does a closed standard error.
/// </summary>
public sealed class FileLog(IDataFolder folder, TextWriter? console = null) : ILog
{
    public const string FileName = "log.txt";
    public const string OldFileName = "log.old.txt";
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>Longer than any stack the game logs; what a longer entry says beyond it is left out of the file.</summary>
    public const int MaxEntryBytes = (int)(MaxFileBytes / 16);

    private readonly object _gate = new();
    private readonly TextWriter _console = console ?? Console.Error;
    private bool _fileFailed;

    public void Write(string line)
    {
        var single = line.ReplaceLineEndings(" ");
        var stamped = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + single;
        lock (_gate)
        {
            ToConsole(single);
            if (!folder.TryCreate(out var dir, out var problem))
            {
                FileFailed(problem);
                return;
            }
            try
            {
                Append(dir, Entry(stamped));
                _fileFailed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                FileFailed(e.Message);
            }
        }
    }

    /// <summary>The entry's bytes with its line end, cut short to <see cref="MaxEntryBytes"/>.</summary>
    private static byte[] Entry(string stamped)
    {
        var bytes = Encoding.UTF8.GetBytes(stamped + "\n");
        if (bytes.Length <= MaxEntryBytes) return bytes;
        var note = Encoding.UTF8.GetBytes($" ... ({bytes.Length - MaxEntryBytes} more bytes left out)\n");
        var keep = MaxEntryBytes - note.Length;
        // Cut before a character, not inside one.
        while ((bytes[keep] & 0xC0) == 0x80) keep--;
        return [.. bytes.AsSpan(0, keep), .. note];
    }

    private static void Append(string dir, byte[] entry)
    {
        var path = System.IO.Path.Combine(dir, FileName);
        var file = PlainFile.OpenAppend(path);
        try
        {
            var length = RandomAccess.GetLength(file);
            if (length > 0 && length + entry.Length > MaxFileBytes)
            {
                file.Dispose();
                File.Move(path, System.IO.Path.Combine(dir, OldFileName), overwrite: true);
                file = PlainFile.OpenAppend(path);
                length = RandomAccess.GetLength(file);
            }
            RandomAccess.Write(file, entry, length);
        }
        finally
        {
            file.Dispose();
        }
    }

    /// <summary>Says it once per failing stretch, not on every line.</summary>
    private void FileFailed(string reason)
    {
        if (!_fileFailed) ToConsole($"The log file cannot be written: {reason}");
        _fileFailed = true;
    }

    private void ToConsole(string text)
    {
        try
        {
            _console.WriteLine(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A closed standard error (.NET reports it as access denied) is no reason to stop the game.
        }
    }
}
