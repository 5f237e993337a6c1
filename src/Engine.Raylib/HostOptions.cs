namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>How the window host starts and when it stops by itself.</summary>
public sealed record HostOptions
{
    public required string Title { get; init; }

    /// <summary>
    /// Initial client size in screen units (window pixels on a standard-density screen); without one the
    /// window fits the monitor (<see cref="WindowFit.FirstSize"/>).
    /// </summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>
    /// <see cref="Size"/> is the window's own from last time, not one asked for: one that no longer fits
    /// the monitor is fitted to it as a first window is (<see cref="WindowFit.FitRemembered"/>), and centred.
    /// </summary>
    public bool SizeRemembered { get; init; }

    /// <summary>Where the window's client area starts on the desktop; ignored when that is off every monitor.</summary>
    public (int X, int Y)? Position { get; init; }

    /// <summary>Start in borderless fullscreen.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Paints the window's icon at a few sizes, square RGBA pictures; called on the start-up thread while the window opens.</summary>
    public Func<Picture[]>? Icons { get; init; }

    /// <summary>
    /// The game's own start-up work, done on the start-up thread while the window opens, before the icon,
    /// the fonts, the first textures and the scene; a failure stops the start as one in building the scene would.
    /// </summary>
    public Action? Warmup { get; init; }

    /// <summary>The game's own TrueType faces; where they are missing, a system font is looked for.</summary>
    public (string Regular, string Bold)? Fonts { get; init; }

    /// <summary>The characters the game's texts can show: the fonts hold these alone (printable ASCII when not given).</summary>
    public string? Glyphs { get; init; }

    /// <summary>Started once the first frame is shown: work the game needs soon, but not to be seen.</summary>
    public Action? AfterFirstFrame { get; init; }

    /// <summary>Quit after this many frames have been drawn; every frame is then drawn, none idles.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Where start-up work is kept for later runs (rasterised fonts); null keeps nothing.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>
    /// Keeps the window's last known placement when the X display is lost, and with it the loop's own end,
    /// which would hand over <see cref="RaylibHost.LastPlacement"/>.
    /// </summary>
    public Action<WindowPlacement>? KeepPlacementOnDisplayLoss { get; init; }

    /// <summary>Answer the settle requests of a program that drives the window (<see cref="SettleAnswers"/>).</summary>
    public bool AnswerSettle { get; init; }

    /// <summary>Save the last drawn frame to this PNG file when the host stops.</summary>
    public string? ScreenshotPath { get; init; }
}
