namespace LatticeLeap.Engine.Tests;

/// <summary>What happened, in order, as short entries such as "a.Start"; tests read it back one frame at a time.</summary>
internal sealed class Journal
{
    private readonly List<string> _entries = [];

    public void Add(string entry) => _entries.Add(entry);

    /// <summary>The entries since the last call that contain <paramref name="filter"/>, space separated, and forgets them all.</summary>
    public string Take(string filter = "")
    {
        var taken = string.Join(" ", _entries.Where(e => e.Contains(filter, StringComparison.Ordinal)));
        _entries.Clear();
        return taken;
    }
}
