namespace LatticeLeap.Window.Tests.Support;

/// <summary>A private virtual screen that tells programs it has twice the standard density (192 dpi).</summary>
public sealed class HighDensityDisplay() : VirtualDisplay(StandardWidth, StandardHeight, DotsPerInch)
{
    public const int DotsPerInch = 192;
    public const int Density = 2;
}
