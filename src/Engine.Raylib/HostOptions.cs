namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>How the window host starts and when it stops by itself.</summary>
public sealed record HostOptions
{
    public required string Title { get; init; }

    /// <summary>Initial client size in screen units (window pixels on a standard-density screen).</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Quit after this many frames have been drawn; every frame is then drawn, none idles.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Save the last drawn frame to this PNG file when the host stops.</summary>
    public string? ScreenshotPath { get; init; }
}
