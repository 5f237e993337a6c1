namespace LatticeLeap.Engine;

/// <summary>
/// The key presses the host read between frames, handed out one per frame in the order they went down.
/// Every screen answers a key before the next one reaches it: Escape then Tab is a frame that goes back
/// and then a Tab on the screen it went back to, and a digit typed just before Enter is in the field
/// when Enter opens it, however close together they arrived (a fast typist, a remote desktop, a macro).
/// </summary>
public sealed class KeyQueue
{
    /// <summary>Presses kept at most; past it new ones are dropped, so a flood cannot leave the game ever further behind.</summary>
    public const int Capacity = 64;

    private readonly Queue<KeyPress> _pending = new();
    private readonly KeyPress[] _handedOut = new KeyPress[1];

    /// <summary>Presses are waiting for their frames.</summary>
    public bool HasPending => _pending.Count > 0;

    public void Add(KeyPress press)
    {
        if (_pending.Count < Capacity) _pending.Enqueue(press);
    }

    /// <summary>The next frame's press, or none. The memory is reused by the call after.</summary>
    public ReadOnlyMemory<KeyPress> Next()
    {
        if (!_pending.TryDequeue(out var press)) return ReadOnlyMemory<KeyPress>.Empty;
        _handedOut[0] = press;
        return _handedOut;
    }
}
