namespace LatticeLeap.Window.Tests.Support;

/// <summary>A private virtual screen of a common small laptop, lower than the game's largest window.</summary>
public sealed class LaptopDisplay() : VirtualDisplay(ScreenWidth, ScreenHeight, dotsPerInch: null)
{
    public const int ScreenWidth = 1366;
    public const int ScreenHeight = 768;
}
