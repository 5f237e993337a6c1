namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Decides, after each look at the window's events, whether the loop runs a frame. Frames run at up
/// to 60 per second while anything changes and for a short while after, so work started by a click
/// (objects created in a frame start in the next one) gets drawn. Otherwise the loop draws nothing and
/// only polls events 20 times a second, which keeps timers and queued events going at a fraction
/// of a percent of one core, and redraws the unchanged picture every few seconds in case the window's
/// contents were lost (a change of focus or size redraws at once).
/// </summary>
internal sealed class FramePacer(bool everyFrame)
{
    public const int TargetFps = 60;

    /// <summary>Sleep between event polls while idle: short enough that a click is answered within three
    /// frames, long enough that polling stays under half a percent of a core on two busy cores (at 30 ms it
    /// took 0.37 %, up to 0.6 %).</summary>
    public const int IdlePollMilliseconds = 50;

    /// <summary>The longest frame time handed to the scene, so a frame after a long idle spell does not jump.</summary>
    public const double MaxFrameSeconds = 0.1;

    private const double BusyTailSeconds = 0.25;
    private const double RefreshSeconds = 5.0;

    private double _busyUntil;
    private double _lastDrawn;

    public bool WantsStep(double now, bool activity, bool inputBusy, bool buttonFading, Scene scene)
    {
        if (activity) _busyUntil = Math.Max(_busyUntil, now + BusyTailSeconds);
        return everyFrame || activity || inputBusy || buttonFading || now < _busyUntil
            || !scene.MainThread.IsEmpty || scene.WantsFrames;
    }

    public bool RefreshDue(double now) => now - _lastDrawn >= RefreshSeconds;

    public void Drawn(double now) => _lastDrawn = now;
}
