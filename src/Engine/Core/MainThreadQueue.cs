using System.Collections.Concurrent;

namespace LatticeLeap.Engine;

/// <summary>
/// Work handed to the main thread from other threads (advertising events and the like). The scene
/// drains it at the start of each frame, before any component runs.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _pending = new();

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        _pending.Enqueue(work);
    }

    public bool IsEmpty => _pending.IsEmpty;

    /// <summary>Runs what was posted before this call; work posted while draining waits for the next frame.</summary>
    internal void Drain()
    {
        var count = _pending.Count;
        for (var i = 0; i < count && _pending.TryDequeue(out var work); i++) work();
    }
}
