using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>
/// Turns a gamepad into the key presses the game already answers, so nothing of the game knows about
/// gamepads: the D-pad and the left stick are the arrow keys, A is Enter, B is Escape (back), Start is
/// P (pause), the left shoulder undoes and the right one redoes. A button counts once when it goes down;
/// the stick counts when it leaves the dead zone and then repeats while held, as a held key does.
/// </summary>
public sealed class GamepadKeys
{
    /// <summary>How far the stick must lean before it counts, so a stick resting off centre moves nothing.</summary>
    public const float DeadZone = 0.5f;

    /// <summary>A held stick repeats after this long, then at <see cref="RepeatSeconds"/>.</summary>
    public const float FirstRepeatSeconds = 0.4f;

    public const float RepeatSeconds = 0.15f;

    /// <summary>The one table of buttons and the key each one is; a shortcut key takes the platform's shortcut modifier.</summary>
    public static IReadOnlyList<(GamepadButtons Button, Key Key, bool Shortcut)> Map => Table;

    private static readonly (GamepadButtons Button, Key Key, bool Shortcut)[] Table =
    [
        (GamepadButtons.DPadUp, Key.Up, false),
        (GamepadButtons.DPadDown, Key.Down, false),
        (GamepadButtons.DPadLeft, Key.Left, false),
        (GamepadButtons.DPadRight, Key.Right, false),
        (GamepadButtons.A, Key.Enter, false),
        (GamepadButtons.B, Key.Escape, false),
        (GamepadButtons.Start, Key.P, false),
        (GamepadButtons.LeftShoulder, Key.U, false),
        (GamepadButtons.RightShoulder, Key.Y, true),
    ];

    private GamepadButtons _held;
    private Key? _stickKey;
    private float _stickHeldFor;
    private float _nextRepeat;

    /// <summary>
    /// Adds the presses of this poll to <paramref name="into"/>, in the table's order, then the stick's;
    /// <paramref name="sincePrevious"/> is the time since the previous poll, for the stick's repeat.
    /// </summary>
    public void Read(in GamepadState state, float sincePrevious, KeyModifiers shortcut, List<KeyPress> into)
    {
        var wentDown = state.Held & ~_held;
        _held = state.Held;
        foreach (var (button, key, withShortcut) in Table)
            if ((wentDown & button) != 0) into.Add(new KeyPress(key, withShortcut ? shortcut : KeyModifiers.None));
        ReadStick(state.LeftStick, sincePrevious, into);
    }

    /// <summary>A stick held out of the dead zone: the window must keep polling, or it would not repeat.</summary>
    public bool StickHeld => _stickKey is not null;

    private void ReadStick(Vector2 stick, float sincePrevious, List<KeyPress> into)
    {
        var key = StickKey(stick);
        if (key != _stickKey)
        {
            _stickKey = key;
            _stickHeldFor = 0f;
            _nextRepeat = FirstRepeatSeconds;
            if (key is { } first) into.Add(new KeyPress(first));
            return;
        }
        if (key is not { } held) return;
        _stickHeldFor += sincePrevious;
        // Poll times summed in floats fall a hair short of a repeat's time; this much short counts.
        if (_stickHeldFor + 1e-4f < _nextRepeat) return;
        into.Add(new KeyPress(held));
        // A steady beat; after a long gap between polls one press, not a burst of them to catch up.
        _nextRepeat = _stickHeldFor >= _nextRepeat + RepeatSeconds ? _stickHeldFor + RepeatSeconds : _nextRepeat + RepeatSeconds;
    }

    /// <summary>The arrow the stick leans towards most, or none inside the dead zone.</summary>
    private static Key? StickKey(Vector2 stick)
    {
        if (stick.Length() < DeadZone) return null;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? stick.X > 0 ? Key.Right : Key.Left
            : stick.Y > 0 ? Key.Down : Key.Up;
    }
}
