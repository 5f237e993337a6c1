namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Writes to the log when one reason has held the window to running frames for longer than it ever
/// should, naming every reason that holds it then, and again when that reason lets go: a window that
/// never stops drawing costs a player's battery without a sign, and the log is then the only way to
/// tell why. Each reason is timed on its own, so presses in between do not hide one that is stuck.
/// </summary>
internal sealed class RestlessWatch(ILog log)
{
    /// <summary>A fade, the main thread's queue, queued input or a settle request: each is done within a few frames.</summary>
    public const double QuickSeconds = 5;

    /// <summary>What the player does (moving, holding a piece) and what the scene animates (a hint's whole replay) may go on for long.</summary>
    public const double LongSeconds = 60;

    private static readonly FrameReasons[] Watched = Enum.GetValues<FrameReasons>()
        .Where(reason => reason is not (FrameReasons.None or FrameReasons.EveryFrame)).ToArray();

    private readonly Dictionary<FrameReasons, double> _since = [];
    private FrameReasons _told;

    public static double LimitFor(FrameReasons reason) =>
        reason is FrameReasons.Events or FrameReasons.BusyTail or FrameReasons.PointerHeld or FrameReasons.SceneAsked ? LongSeconds : QuickSeconds;

    /// <summary>After each look at the window's events: <paramref name="reasons"/> hold the loop to frames; <paramref name="fadingButton"/> names a fading button, if there is one.</summary>
    public void Turn(double now, FrameReasons reasons, string? fadingButton)
    {
        foreach (var reason in Watched)
        {
            if (!reasons.HasFlag(reason))
            {
                if (_told.HasFlag(reason)) log.Write($"{reason} lets frames stop after {now - _since[reason]:0.0} s.");
                _told &= ~reason;
                _since.Remove(reason);
                continue;
            }
            if (!_since.TryGetValue(reason, out var since)) _since[reason] = since = now;
            if (_told.HasFlag(reason) || now - since < LimitFor(reason)) continue;
            _told |= reason;
            log.Write($"{reason} has held frames for {now - since:0.0} s; frames are held by: {Describe(reasons, fadingButton)}.");
        }
    }

    private static string Describe(FrameReasons reasons, string? fadingButton)
    {
        var names = new List<string>();
        foreach (var reason in Watched)
        {
            if (!reasons.HasFlag(reason)) continue;
            names.Add(reason == FrameReasons.ButtonFading && fadingButton is not null ? $"{reason} ({fadingButton})" : reason.ToString());
        }
        return string.Join(", ", names);
    }
}
