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

    /// <summary>What holds the loop to running frames now; none lets it rest.</summary>
    public FrameReasons Reasons(double now, bool activity, bool pointerHeld, bool inputQueued, bool buttonFading, Scene scene)
    {
        if (activity) _busyUntil = Math.Max(_busyUntil, now + BusyTailSeconds);
        var reasons = FrameReasons.None;
        if (everyFrame) reasons |= FrameReasons.EveryFrame;
        if (activity) reasons |= FrameReasons.Events;
        if (now < _busyUntil) reasons |= FrameReasons.BusyTail;
        if (pointerHeld) reasons |= FrameReasons.PointerHeld;
        if (inputQueued) reasons |= FrameReasons.InputQueued;
        if (buttonFading) reasons |= FrameReasons.ButtonFading;
        if (!scene.MainThread.IsEmpty) reasons |= FrameReasons.MainThreadWork;
        if (scene.WantsFrames) reasons |= FrameReasons.SceneAsked;
        return reasons;
    }

    public bool RefreshDue(double now) => now - _lastDrawn >= RefreshSeconds;

    public void Drawn(double now) => _lastDrawn = now;
}
