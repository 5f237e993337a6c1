using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>raylib's key codes as the scene's keys, and the modifiers raylib reports held.</summary>
internal static class KeyMap
{
    /// <summary>The scene's key for a raylib key; none for keys the scene has no name for (modifiers, F-keys, ...).</summary>
    public static Key? Map(KeyboardKey key) => key switch
    {
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.Digit0 + (key - KeyboardKey.Kp0),
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Delete => Key.Delete,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Home => Key.Home,
        KeyboardKey.End => Key.End,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        _ => null,
    };

    /// <summary>The modifier a raylib key is, or none.</summary>
    public static KeyModifiers ModifierOf(KeyboardKey key) => key switch
    {
        KeyboardKey.LeftShift or KeyboardKey.RightShift => KeyModifiers.Shift,
        KeyboardKey.LeftControl or KeyboardKey.RightControl => KeyModifiers.Control,
        KeyboardKey.LeftAlt or KeyboardKey.RightAlt => KeyModifiers.Alt,
        KeyboardKey.LeftSuper or KeyboardKey.RightSuper => KeyModifiers.Command,
        _ => KeyModifiers.None,
    };

    /// <summary>The modifiers held down now.</summary>
    public static KeyModifiers Held()
    {
        var held = KeyModifiers.None;
        foreach (var key in Modifiers)
            if (Raylib.IsKeyDown(key)) held |= ModifierOf(key);
        return held;
    }

    private static readonly KeyboardKey[] Modifiers =
    [
        KeyboardKey.LeftShift, KeyboardKey.RightShift, KeyboardKey.LeftControl, KeyboardKey.RightControl,
        KeyboardKey.LeftAlt, KeyboardKey.RightAlt, KeyboardKey.LeftSuper, KeyboardKey.RightSuper,
    ];
}
