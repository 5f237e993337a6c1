using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>
/// Every button transition of the primary pointer that the host read between two frames, kept in order
/// with its position and handed out one per frame: a press and release that arrived together become a
/// press frame and then a release frame. A transition away from where the pointer was last handed out
/// is preceded by a frame that only moves it there, so trigger areas see where a drag went before its
/// release is judged, and hover sees where a press lands. Moves between two queued transitions are
/// summed up by the position of the later one; with nothing queued, a frame takes the latest position.
/// </summary>
public sealed class PointerQueue
{
    /// <summary>
    /// Transitions kept at most. Past it, new presses (and the releases that end them) are dropped, so a
    /// flood from an automatic clicker cannot leave the game running ever further behind the player.
    /// </summary>
    public const int Capacity = 256;

    private readonly Queue<Transition> _pending = new();
    private Vector2 _latest;
    private Vector2 _position;
    private bool _held;
    private bool _droppingPress;
    private long _frames;

    /// <summary>Transitions are waiting for their frames.</summary>
    public bool HasPending => _pending.Count > 0;

    /// <summary>The button is down as of the last frame handed out.</summary>
    public bool Held => _held;

    /// <summary>The pointer moved to <paramref name="position"/> with no change of the button.</summary>
    public void Move(Vector2 position) => _latest = position;

    public void Press(Vector2 position)
    {
        _latest = position;
        if (_pending.Count >= Capacity)
        {
            _droppingPress = true;
            return;
        }
        Add(down: true, position);
    }

    public void Release(Vector2 position)
    {
        _latest = position;
        if (_droppingPress)
        {
            _droppingPress = false;
            return;
        }
        Add(down: false, position);
    }

    /// <summary>The pointer for the next frame.</summary>
    public PointerSample Next()
    {
        _frames++;
        if (!_pending.TryPeek(out var next))
        {
            _position = _latest;
            return new PointerSample(_position, false, false, _held, 0);
        }
        if (next.Position != _position)
        {
            _position = next.Position;
            return new PointerSample(_position, false, false, _held, 0);
        }
        _pending.Dequeue();
        _held = next.Down;
        return new PointerSample(_position, next.Down, !next.Down, _held, (int)(_frames - next.FirstFrame));
    }

    private void Add(bool down, Vector2 position) => _pending.Enqueue(new Transition(down, position, _frames + 1));

    /// <param name="FirstFrame">The first frame handed out after the transition arrived.</param>
    private readonly record struct Transition(bool Down, Vector2 Position, long FirstFrame);
}
