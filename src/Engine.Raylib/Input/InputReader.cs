using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Reads the pointer (left mouse button; touch screens arrive as the mouse on the desktop) and the
/// keys, and tells after each poll of the window's events whether anything arrived at all.
/// Every button transition is kept in a queue and handed to the scene one per frame, so a quick click
/// is a press frame and then a release frame. Keys are taken from the queue of key presses rather
/// than the key states, so a key pressed and released between two polls still counts, and they too are
/// handed to the scene one per frame (<see cref="KeyQueue"/>). A gamepad arrives as key presses too
/// (<see cref="GamepadKeys"/>), after the keys of the same poll; its B and Escape are the back press.
/// </summary>
internal sealed class InputReader : IDisposable
{
    private readonly List<KeyboardKey> _keysDown = [];
    private KeyPress[] _presses = new KeyPress[8];
    private int _pressCount;
    private KeyModifiers _modifiersAtLastPoll;
    private readonly PointerQueue _pointer = new();
    private readonly KeyQueue _keys = new();
    private readonly IPointerFeed _feed;
    private readonly GamepadReader _gamepad = new();
    private Vector2 _lastScreen;
    private bool _lastFocused;

    /// <summary>Call once the window is open: the pointer is read from the platform's events where that can be done.</summary>
    public InputReader(ILog log)
    {
        _feed = (IPointerFeed?)X11Pointer.TryOpen(log) ?? (IPointerFeed?)WindowsPointer.TryOpen(log) ?? new PolledPointer();
    }

    /// <summary>The pointer is held as of the last frame: the loop keeps running frames while it is.</summary>
    public bool PointerHeld => _pointer.Held;

    /// <summary>Button transitions or key presses wait for their frames.</summary>
    public bool Queued => _pointer.HasPending || _keys.HasPending;

    /// <summary>The frame's input: the pointer's next step and the next key press, each from its queue.</summary>
    public FrameInput Read(Vector2 screen, float deltaSeconds, double unseenSeconds)
    {
        var pointer = _pointer.Next();
        var keys = _keys.Next();
        var back = !keys.IsEmpty && keys.Span[0].Key == Key.Escape;
        return new FrameInput(screen, pointer.Position, pointer.Pressed, pointer.Released, pointer.Held,
            back, deltaSeconds, pointer.DelayFrames, keys, unseenSeconds, _feed.DoubleClick);
    }

    /// <summary>The key went down between the last two polls of the window's events.</summary>
    public bool WentDown(KeyboardKey key) => _keysDown.Contains(key);

    /// <summary>The key went down between the last two polls with <paramref name="modifier"/> among its modifiers.</summary>
    public bool WentDownWith(KeyboardKey key, KeyModifiers modifier)
    {
        if (KeyMap.Map(key) is not { } mapped) return false;
        for (var i = 0; i < _pressCount; i++)
            if (_presses[i].Key == mapped && (_presses[i].Modifiers & modifier) != 0) return true;
        return false;
    }

    /// <summary>
    /// Call once after every poll. Whether it brought any event: pointer, buttons, wheel, keys, size or
    /// focus; it also takes the pointer's events and the keys pressed since the previous poll.
    /// </summary>
    public bool SawActivity(Vector2 screen)
    {
        var focused = Raylib.IsWindowFocused();
        var activity = _feed.ReadInto(_pointer) | _pointer.HasPending
            || screen != _lastScreen || focused != _lastFocused || Raylib.IsWindowResized();
        _keysDown.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _keysDown.Add((KeyboardKey)key);
        TakeKeyPresses();
        activity |= _keysDown.Count > 0;
        if (_gamepad.Poll(KeyboardState.PlatformShortcut))
        {
            foreach (var press in _gamepad.Presses) AddPress(press);
            activity = true;
        }
        // Nothing reads typed characters; draining them keeps the queue from filling up.
        while (Raylib.GetCharPressed() != 0) activity = true;
        _lastScreen = screen;
        _lastFocused = focused;
        return activity;
    }

    /// <summary>
    /// The keys of this poll as the scene's key presses. A modifier counts when it is held now, was held
    /// at the last poll, or went down earlier in the same poll: raylib keeps no key releases in order,
    /// so a quick Ctrl+Z whose Ctrl is already up again by the poll that brings the Z is still one.
    /// </summary>
    private void TakeKeyPresses()
    {
        _pressCount = 0;
        var held = KeyMap.Held();
        var modifiers = held | _modifiersAtLastPoll;
        _modifiersAtLastPoll = held;
        foreach (var key in _keysDown)
        {
            modifiers |= KeyMap.ModifierOf(key);
            if (KeyMap.Map(key) is { } mapped) AddPress(new KeyPress(mapped, modifiers));
        }
    }

    private void AddPress(KeyPress press)
    {
        if (_pressCount == _presses.Length) Array.Resize(ref _presses, _presses.Length * 2);
        _presses[_pressCount++] = press;
        _keys.Add(press);
    }

    public void Dispose() => _feed.Dispose();
}
