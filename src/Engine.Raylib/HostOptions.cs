namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>How the window host starts and when it stops by itself.</summary>
public sealed record HostOptions
{
    public const string DefaultTitle = "Lattice Leap";

    public string Title { get; init; } = DefaultTitle;

    /// <summary>Initial client size in screen units (window pixels on a standard-density screen).</summary>
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Quit after this many frames have been drawn; every frame is then drawn, none idles.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Where start-up work is kept for later runs (rasterised fonts); null keeps nothing.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>Save the last drawn frame to this PNG file when the host stops.</summary>
    public string? ScreenshotPath { get; init; }
}
