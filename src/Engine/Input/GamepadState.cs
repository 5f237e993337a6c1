using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>The buttons of a standard gamepad, named by where they sit (the face buttons by their usual letters).</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,
    DPadUp = 1 << 0,
    DPadDown = 1 << 1,
    DPadLeft = 1 << 2,
    DPadRight = 1 << 3,
    A = 1 << 4,
    B = 1 << 5,
    X = 1 << 6,
    Y = 1 << 7,
    LeftShoulder = 1 << 8,
    RightShoulder = 1 << 9,
    Back = 1 << 10,
    Start = 1 << 11,
}

/// <summary>
/// A gamepad as read at one poll: the buttons held down and the left stick, each axis −1 to 1 with
/// down the positive y, as gamepads report it.
/// </summary>
public readonly record struct GamepadState(GamepadButtons Held, Vector2 LeftStick)
{
    public static readonly GamepadState Idle = new(GamepadButtons.None, Vector2.Zero);
}
