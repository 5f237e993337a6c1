using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Reads the first gamepad raylib has and turns it into key presses through <see cref="GamepadKeys"/>,
/// once after every poll of the window's events.
/// </summary>
internal sealed class GamepadReader
{
    private const int MaxGamepads = 4;

    /// <summary>raylib's names for the buttons, by where they sit on the pad.</summary>
    private static readonly (GamepadButton Raylib, GamepadButtons Button)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, GamepadButtons.DPadUp),
        (GamepadButton.LeftFaceDown, GamepadButtons.DPadDown),
        (GamepadButton.LeftFaceLeft, GamepadButtons.DPadLeft),
        (GamepadButton.LeftFaceRight, GamepadButtons.DPadRight),
        (GamepadButton.RightFaceDown, GamepadButtons.A),
        (GamepadButton.RightFaceRight, GamepadButtons.B),
        (GamepadButton.RightFaceLeft, GamepadButtons.X),
        (GamepadButton.RightFaceUp, GamepadButtons.Y),
        (GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, GamepadButtons.RightShoulder),
        (GamepadButton.MiddleLeft, GamepadButtons.Back),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
    ];

    private readonly GamepadKeys _keys = new();
    private readonly List<KeyPress> _presses = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _lastPoll;

    /// <summary>The presses of the last poll.</summary>
    public List<KeyPress> Presses => _presses;

    /// <summary>Reads the pad; whether it brought a press or its stick is held, so the window keeps running frames.</summary>
    public bool Poll(KeyModifiers shortcut)
    {
        _presses.Clear();
        var now = _clock.Elapsed.TotalSeconds;
        var since = (float)(now - _lastPoll);
        _lastPoll = now;
        var state = Read();
        _keys.Read(state, since, shortcut, _presses);
        return _presses.Count > 0 || _keys.StickHeld;
    }

    private static GamepadState Read()
    {
        for (var pad = 0; pad < MaxGamepads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            var held = GamepadButtons.None;
            foreach (var (button, ours) in Buttons)
                if (Raylib.IsGamepadButtonDown(pad, button)) held |= ours;
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            return new GamepadState(held, stick);
        }
        return GamepadState.Idle;
    }
}
