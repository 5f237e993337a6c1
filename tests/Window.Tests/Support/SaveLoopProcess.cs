using System.Diagnostics;
using System.Text;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>
/// One run of the SaveLoop program beside the tests: a game that only completes its levels, one
/// after the other, through the game's own saves (see its Program.cs).
/// </summary>
public sealed class SaveLoopProcess : IDisposable
{
    private static readonly TimeSpan ExitTimeout = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _errors = new();

    public SaveLoopProcess(string dataDir, int firstLevel, int lastLevel, int rounds, bool claim = true, IReadOnlyDictionary<string, string>? environment = null)
    {
        (FirstLevel, LastLevel) = (firstLevel, lastLevel);
        var dll = Path.Combine(AppContext.BaseDirectory, "LatticeLeap.SaveLoop.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { dll, dataDir, firstLevel.ToString(), lastLevel.ToString(), rounds.ToString() }) start.ArgumentList.Add(argument);
        if (!claim) start.ArgumentList.Add("--without-claim");
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Collect(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Collect(_errors, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int FirstLevel { get; }
    public int LastLevel { get; }

    public IEnumerable<int> Levels => Enumerable.Range(FirstLevel, LastLevel - FirstLevel + 1);

    public bool HasExited => _process.HasExited;

    /// <summary>It has saved every level of every round and holds the folder until <see cref="Finish"/>.</summary>
    public bool Done => Output.EndsWith("done" + Environment.NewLine, StringComparison.Ordinal);

    public int ExitCode => _process.ExitCode;

    /// <summary>What it printed on standard output: a line per level saved, then "done".</summary>
    public string Output => Read(_output);

    /// <summary>What it printed on standard error: the lines of the game's log.</summary>
    public string Errors => Read(_errors);

    /// <summary>Lets it claim the folder and start saving.</summary>
    public void Go() => _process.StandardInput.WriteLine();

    /// <summary>Lets go of the folder once it is done, and waits for it to end.</summary>
    public void Finish()
    {
        _process.StandardInput.Close();
        if (!_process.WaitForExit(ExitTimeout)) throw new TimeoutException($"SaveLoop did not stop within {ExitTimeout.TotalSeconds} s.");
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.Dispose();
    }

    private static void Collect(StringBuilder into, string? line)
    {
        if (line is null) return;
        lock (into) into.AppendLine(line);
    }

    private static string Read(StringBuilder from)
    {
        lock (from) return from.ToString();
    }
}
