namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Where the window is and how large, in screen units: what the game remembers between runs. The size
/// and place are those of the plain window, also while it fills the screen.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int X, int Y, bool Fullscreen);

/// <summary>A monitor's area on the desktop, in screen units.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);
