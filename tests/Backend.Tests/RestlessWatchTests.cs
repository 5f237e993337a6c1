using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Backend.Tests;

/// <summary>What the log says when the window keeps running frames with nothing pressed.</summary>
public sealed class RestlessWatchTests
{
    private readonly MemoryLog _log = new();
    private double _now;

    [Fact]
    public void A_long_spell_without_input_is_told_once_with_its_reasons_and_again_when_frames_stop()
    {
        var watch = new RestlessWatch(_log);
        const FrameReasons held = FrameReasons.ButtonFading | FrameReasons.SceneAsked;

        Turns(watch, RestlessWatch.SpellSeconds - 0.5, held, fadingButton: "Share Button");
        Assert.Empty(_log.Lines);
        Turns(watch, 5, held, fadingButton: "Share Button");
        Assert.Equal(["Frames have run for 10.0 s without input, held by: ButtonFading (Share Button), SceneAsked."], _log.Lines);

        Turns(watch, 0.2, FrameReasons.None);
        Assert.Equal(2, _log.Lines.Count);
        Assert.Equal("Frames stop after 14.5 s without input.", _log.Lines[1]);
    }

    [Fact]
    public void Presses_and_rests_start_the_spell_again()
    {
        var watch = new RestlessWatch(_log);

        Turns(watch, RestlessWatch.SpellSeconds - 1, FrameReasons.SceneAsked);
        watch.Turn(_now, FrameReasons.BusyTail, pressed: true, fadingButton: null);
        Turns(watch, RestlessWatch.SpellSeconds - 1, FrameReasons.SceneAsked);
        Turns(watch, 0.1, FrameReasons.None);
        Turns(watch, RestlessWatch.SpellSeconds - 1, FrameReasons.MainThreadWork);

        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_press_ends_a_told_spell_and_says_so()
    {
        var watch = new RestlessWatch(_log);

        Turns(watch, RestlessWatch.SpellSeconds + 1, FrameReasons.PointerHeld);
        watch.Turn(_now, FrameReasons.Events, pressed: true, fadingButton: null);

        Assert.Equal(["Frames have run for 10.0 s without input, held by: PointerHeld.", "Input comes after 11.0 s of frames without it."], _log.Lines);
    }

    /// <summary>Loop turns 50 ms apart for <paramref name="seconds"/>, each held by <paramref name="reasons"/>.</summary>
    private void Turns(RestlessWatch watch, double seconds, FrameReasons reasons, string? fadingButton = null)
    {
        var end = _now + seconds;
        for (; _now < end - 1e-9; _now = Math.Round(_now + 0.05, 6)) watch.Turn(_now, reasons, pressed: false, fadingButton);
    }
}
