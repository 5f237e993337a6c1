namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Decides, after each look at the window's events, whether the loop runs a frame. Frames run at up
/// to 60 per second while anything changes and for a short while after, so work started by a click
/// (objects created in a frame start in the next one) gets drawn. Otherwise the loop only polls
/// events a few times per frame time and sleeps, redrawing the unchanged picture now and then in case
/// the window's contents were lost.
/// </summary>
internal sealed class FramePacer(bool everyFrame)
{
    public const int TargetFps = 60;

    /// <summary>Sleep between event polls while idle: short enough that a quick click is not missed.</summary>
    public const int IdlePollMilliseconds = 15;

    /// <summary>The longest frame time handed to the scene, so a frame after a long idle spell does not jump.</summary>
    public const double MaxFrameSeconds = 0.1;

    private const double BusyTailSeconds = 0.25;
    private const double RefreshSeconds = 2.0;

    private double _busyUntil;
    private double _lastDrawn;

    public bool WantsStep(double now, bool activity, bool pointerHeld, bool buttonFading, Scene scene)
    {
        if (activity) _busyUntil = Math.Max(_busyUntil, now + BusyTailSeconds);
        return everyFrame || activity || pointerHeld || buttonFading || now < _busyUntil
            || !scene.MainThread.IsEmpty || scene.WantsFrames;
    }

    public bool RefreshDue(double now) => now - _lastDrawn >= RefreshSeconds;

    public void Drawn(double now) => _lastDrawn = now;
}
