namespace LatticeLeap.Engine;

/// <summary>The modifier keys held with a key press. <see cref="Command"/> is the Cmd (Super, Windows) key.</summary>
[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,
    Control = 2,
    Alt = 4,
    Command = 8,
}
