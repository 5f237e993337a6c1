using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Reads the pointer (left mouse button; touch screens arrive as the mouse on the desktop) and the
/// keys, and tells after each poll of the window's events whether anything arrived at all.
/// Keys are taken from the queue of key presses rather than the key states, so a key pressed and
/// released between two polls still counts.
/// </summary>
internal sealed class InputReader
{
    private readonly List<KeyboardKey> _keysDown = [];
    private KeyPress[] _presses = new KeyPress[8];
    private int _pressCount;
    private Vector2 _lastPointer = new(float.NaN);
    private Vector2 _lastScreen;
    private bool _lastFocused;

    /// <summary>The frame's input from the last poll.</summary>
    public FrameInput Read(Vector2 screen, float deltaSeconds) => new(
        screen,
        Raylib.GetMousePosition(),
        Raylib.IsMouseButtonPressed(MouseButton.Left),
        Raylib.IsMouseButtonReleased(MouseButton.Left),
        Raylib.IsMouseButtonDown(MouseButton.Left),
        WentDown(KeyboardKey.Escape),
        deltaSeconds,
        _presses.AsMemory(0, _pressCount));

    /// <summary>The key went down between the last two polls of the window's events.</summary>
    public bool WentDown(KeyboardKey key) => _keysDown.Contains(key);

    /// <summary>
    /// Call once after every poll. Whether it brought any event: pointer, buttons, wheel, keys, size or
    /// focus; it also takes the keys pressed since the previous poll.
    /// </summary>
    public bool SawActivity(Vector2 screen)
    {
        var pointer = Raylib.GetMousePosition();
        var focused = Raylib.IsWindowFocused();
        var activity = pointer != _lastPointer || screen != _lastScreen || focused != _lastFocused
            || Raylib.IsWindowResized() || Raylib.GetMouseWheelMove() != 0f;
        for (var b = MouseButton.Left; b <= MouseButton.Middle; b++)
            activity |= Raylib.IsMouseButtonPressed(b) || Raylib.IsMouseButtonReleased(b);
        _keysDown.Clear();
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _keysDown.Add((KeyboardKey)key);
        TakeKeyPresses();
        activity |= _keysDown.Count > 0;
        // Nothing reads typed characters; draining them keeps the queue from filling up.
        while (Raylib.GetCharPressed() != 0) activity = true;
        _lastPointer = pointer;
        _lastScreen = screen;
        _lastFocused = focused;
        return activity;
    }

    /// <summary>
    /// The keys of this poll as the scene's key presses. A modifier counts when it is held now or went
    /// down earlier in the same poll, so a quick Ctrl+Z between two polls of an idle window is still one.
    /// </summary>
    private void TakeKeyPresses()
    {
        _pressCount = 0;
        var modifiers = KeyMap.Held();
        foreach (var key in _keysDown)
        {
            modifiers |= KeyMap.ModifierOf(key);
            if (KeyMap.Map(key) is not { } mapped) continue;
            if (_pressCount == _presses.Length) Array.Resize(ref _presses, _presses.Length * 2);
            _presses[_pressCount++] = new KeyPress(mapped, modifiers);
        }
    }
}
