using System.Globalization;
using System.Text;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// Writes every entry as one line to standard error and appends it, with the time, to "log.txt" in
/// the data folder. The file stays under a megabyte: when a line would pass that, the file becomes
/// "log.old.txt" (replacing the one before) and a new one starts. A log that cannot be written
/// loses the line from the file, never from standard error, and never stops the game.
/// </summary>
public sealed class FileLog(IDataFolder folder, TextWriter? console = null) : ILog
{
    public const string FileName = "log.txt";
    public const string OldFileName = "log.old.txt";
    public const long MaxFileBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly TextWriter _console = console ?? Console.Error;
    private bool _fileFailed;

    /// <summary>The file's length as of the last write; unknown (null) until then or after a failure.</summary>
    private long? _fileBytes;

    public void Write(string line)
    {
        var single = line.ReplaceLineEndings(" ");
        var stamped = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + single + "\n";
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
                Append(dir, stamped);
                _fileFailed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _fileBytes = null;
                FileFailed(e.Message);
            }
        }
    }

    private void Append(string dir, string stamped)
    {
        var path = System.IO.Path.Combine(dir, FileName);
        var bytes = Encoding.UTF8.GetByteCount(stamped);
        _fileBytes ??= File.Exists(path) ? new FileInfo(path).Length : 0;
        if (_fileBytes > 0 && _fileBytes + bytes > MaxFileBytes)
        {
            File.Move(path, System.IO.Path.Combine(dir, OldFileName), overwrite: true);
            _fileBytes = 0;
        }
        File.AppendAllText(path, stamped);
        _fileBytes += bytes;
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
        catch (IOException)
        {
            // A closed standard error is no reason to stop the game.
        }
    }
}
