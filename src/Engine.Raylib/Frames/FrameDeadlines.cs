namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// When each frame goes on screen while frames run back to back: one period after the last one's
/// deadline, not after the moment it was shown, so a wake-up or a copy that came late does not push
/// every frame after it. A loop that fell more than a period behind (it was resting, or one frame took
/// long) starts again from the moment it asks, instead of hurrying frames out to catch up.
/// </summary>
internal sealed class FrameDeadlines(double periodSeconds)
{
    private double _next = double.NegativeInfinity;

    /// <summary>Whether the frame last asked about started the frames again instead of following one.</summary>
    public bool Resumed { get; private set; }

    /// <summary>How long to wait, from <paramref name="now"/>, before showing the frame that is ready.</summary>
    public double WaitBeforeShowing(double now)
    {
        Resumed = now - _next > periodSeconds;
        if (Resumed) _next = now;
        var wait = Math.Max(0, _next - now);
        _next += periodSeconds;
        return wait;
    }
}
