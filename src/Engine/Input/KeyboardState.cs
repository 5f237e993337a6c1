namespace LatticeLeap.Engine;

/// <summary>
/// The keys that went down in the current frame, in the order they were pressed. Whoever acts on a
/// press takes it, so the UI and the world never both answer one key: the UI step runs first.
/// </summary>
public sealed class KeyboardState
{
    private readonly List<KeyPress> _presses = [];
    private readonly List<bool> _taken = [];

    /// <summary>The modifier of shortcuts such as undo on this system: Cmd on macOS, Ctrl elsewhere.</summary>
    public static KeyModifiers PlatformShortcut => OperatingSystem.IsMacOS() ? KeyModifiers.Command : KeyModifiers.Control;

    /// <summary>The modifier of shortcuts such as undo.</summary>
    public KeyModifiers Shortcut { get; set; } = PlatformShortcut;

    /// <summary>Presses of this frame, taken ones included.</summary>
    public int Count => _presses.Count;

    public KeyPress this[int index] => _presses[index];

    /// <summary>The key went down in this frame with exactly these modifiers, and nobody has taken the press yet.</summary>
    public bool WentDown(Key key, KeyModifiers modifiers = KeyModifiers.None) => IndexOf(key, modifiers) >= 0;

    /// <summary>Like <see cref="WentDown"/>, and marks the press as used, so later readers no longer see it.</summary>
    public bool Take(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        var index = IndexOf(key, modifiers);
        if (index < 0) return false;
        _taken[index] = true;
        return true;
    }

    internal void Set(in FrameInput input)
    {
        _presses.Clear();
        _taken.Clear();
        foreach (var press in input.Keys.Span)
        {
            _presses.Add(press);
            _taken.Add(false);
        }
    }

    private int IndexOf(Key key, KeyModifiers modifiers)
    {
        for (var i = 0; i < _presses.Count; i++)
            if (!_taken[i] && _presses[i] == new KeyPress(key, modifiers)) return i;
        return -1;
    }
}
