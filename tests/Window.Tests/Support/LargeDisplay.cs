namespace LatticeLeap.Window.Tests.Support;

/// <summary>A private virtual screen big enough for a full-HD window, which the standard one is not.</summary>
public sealed class LargeDisplay() : VirtualDisplay(ScreenWidth, ScreenHeight, dotsPerInch: null)
{
    public const int ScreenWidth = 1920;
    public const int ScreenHeight = 1200;
}
