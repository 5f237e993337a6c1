using LatticeLeap.Engine;

namespace LatticeLeap.TestSupport;

/// <summary>Keeps every log line for assertions.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line)
    {
        lock (_lines) _lines.Add(line);
    }

    public int Count(string line)
    {
        lock (_lines) return _lines.Count(l => l == line);
    }
}
