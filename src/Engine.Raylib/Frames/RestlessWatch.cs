namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Writes to the log when the window has run frames for a long spell with nothing pressed, released or
/// typed, naming what held it, and again when it rests: a window that never stops drawing costs a
/// player's battery without a sign, and the log is then the only way to tell why.
/// </summary>
internal sealed class RestlessWatch(ILog log)
{
    /// <summary>Longer than anything the game animates by itself after a press.</summary>
    public const double SpellSeconds = 10;

    private double _since = double.NaN;
    private bool _told;

    /// <summary>
    /// After each look at the window's events: <paramref name="reasons"/> hold the loop to frames, and
    /// <paramref name="pressed"/> says whether a press, release or key reached the scene in the turn.
    /// <paramref name="fadingButton"/> names a fading button, if there is one.
    /// </summary>
    public void Turn(double now, FrameReasons reasons, bool pressed, string? fadingButton)
    {
        if (reasons == FrameReasons.None || pressed)
        {
            if (_told) log.Write(pressed ? $"Input comes after {now - _since:0.0} s of frames without it." : $"Frames stop after {now - _since:0.0} s without input.");
            _told = false;
            _since = reasons == FrameReasons.None ? double.NaN : now;
            return;
        }
        if (double.IsNaN(_since)) _since = now;
        if (_told || now - _since < SpellSeconds) return;
        _told = true;
        log.Write($"Frames have run for {now - _since:0.0} s without input, held by: {Describe(reasons, fadingButton)}.");
    }

    private static string Describe(FrameReasons reasons, string? fadingButton)
    {
        var names = new List<string>();
        foreach (var reason in Enum.GetValues<FrameReasons>())
        {
            if (reason == FrameReasons.None || !reasons.HasFlag(reason)) continue;
            names.Add(reason == FrameReasons.ButtonFading && fadingButton is not null ? $"{reason} ({fadingButton})" : reason.ToString());
        }
        return string.Join(", ", names);
    }
}
