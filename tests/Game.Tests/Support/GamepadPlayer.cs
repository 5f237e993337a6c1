using System.Numerics;
using LatticeLeap.Engine;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Support;

/// <summary>
/// A player with a gamepad alone: each frame the pad's state goes through <see cref="GamepadKeys"/>,
/// as the window reads a real pad, and its presses into the host.
/// </summary>
public sealed class GamepadPlayer(HeadlessHost host)
{
    private readonly GamepadKeys _pad = new();
    private readonly List<KeyPress> _presses = [];

    /// <summary>Presses a button for a frame and lets it go in the next.</summary>
    public void Press(GamepadButtons button)
    {
        Frame(new GamepadState(button, Vector2.Zero));
        Frame(GamepadState.Idle);
    }

    /// <summary>Holds the left stick for a number of frames, then lets it back to the centre.</summary>
    public void Lean(Vector2 stick, int frames)
    {
        for (var i = 0; i < frames; i++) Frame(new GamepadState(GamepadButtons.None, stick));
        Frame(GamepadState.Idle);
    }

    /// <summary>A move with the D-pad and A, pressed as the keyboard player presses its keys.</summary>
    public void Move(int from, int to) => new KeyboardPlayer(host).Move(from, to, key => Press(ButtonFor(key)));

    public static GamepadButtons ButtonFor(Key key)
    {
        foreach (var (button, mapped, _) in GamepadKeys.Map)
            if (mapped == key) return button;
        throw new ArgumentException($"No gamepad button is {key}.");
    }

    private void Frame(GamepadState state)
    {
        _presses.Clear();
        _pad.Read(state, HeadlessHost.FrameSeconds, host.Scene.Keyboard.Shortcut, _presses);
        host.PressKeys(_presses.ToArray());
    }
}
