namespace LatticeLeap.Engine;

/// <summary>A key that went down, with the modifiers held at that moment.</summary>
public readonly record struct KeyPress(Key Key, KeyModifiers Modifiers = KeyModifiers.None);
