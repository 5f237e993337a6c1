using System.Globalization;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// Writes every entry as one line to standard error and appends it, with the time, to "log.txt" in
/// the data folder. A log that cannot be written loses the line but never stops the game.
/// </summary>
public sealed class FileLog(IDataFolder folder, TextWriter? console = null) : ILog
{
    public const string FileName = "log.txt";

    private readonly object _gate = new();
    private readonly TextWriter _console = console ?? Console.Error;
    private bool _fileFailed;

    public void Write(string line)
    {
        var single = line.ReplaceLineEndings(" ");
        var stamped = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + single + "\n";
        lock (_gate)
        {
            ToConsole(single);
            try
            {
                File.AppendAllText(System.IO.Path.Combine(folder.Path, FileName), stamped);
                _fileFailed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Say it once per failing stretch, not on every line.
                if (!_fileFailed) ToConsole($"The log file cannot be written: {e.Message}");
                _fileFailed = true;
            }
        }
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
