/*
 * Drives RestlessWatch with a simulated clock and compares its log lines. Turns feeds it loop
 * turns 50 ms apart and leaves the clock where it stopped, so successive calls form one timeline.
 */
using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Backend.Tests;

/// <summary>What the log says when something keeps the window running frames for longer than it should.</summary>
public sealed class RestlessWatchTests
{
    private readonly MemoryLog _log = new();
    private readonly RestlessWatch _watch;
    private double _now;

    public RestlessWatchTests() => _watch = new RestlessWatch(_log);

    [Fact]
    public void A_stuck_reason_is_told_once_with_everything_that_holds_frames_and_again_when_it_lets_go()
    {
        Turns(RestlessWatch.QuickSeconds + 2, FrameReasons.ButtonFading | FrameReasons.SceneAsked, fadingButton: "Share Button");
        Turns(0.1, FrameReasons.None);

        Assert.Equal(
        [
            "ButtonFading has held frames for 5.0 s; frames are held by: ButtonFading (Share Button), SceneAsked.",
            "ButtonFading lets frames stop after 7.0 s.",
        ], _log.Lines);
    }

    /// <summary>
    /// The limit depends on the reason: 5 s for the quick ones, between 30 and 60 s for SceneAsked.
    /// </summary>
    [Theory]
    [InlineData("ButtonFading", 4.9, false)]
    [InlineData("ButtonFading", 5.0, true)]
    [InlineData("MainThreadWork", 5.0, true)]
    [InlineData("InputQueued", 5.0, true)]
    [InlineData("SettleRequest", 5.0, true)]
    [InlineData("SceneAsked", 30.0, false)]
    [InlineData("SceneAsked", 60.0, true)]
    [InlineData("PointerHeld", 30.0, false)]
    [InlineData("Events, BusyTail", 30.0, false)]
    [InlineData("EveryFrame", 120.0, false)]
    public void A_reason_is_told_only_once_it_has_held_longer_than_it_ever_should(string reasons, double seconds, bool told)
    {
        // The extra 0.01 s brings in the turn at the limit itself: for 5.0 the last turn is at
        // 5.00, not 4.95.
        Turns(seconds + 0.01, Enum.Parse<FrameReasons>(reasons));

        Assert.Equal(told, _log.Lines.Count == 1);
        Assert.True(_log.Lines.Count <= 1);
    }

    [Fact]
    public void Presses_in_between_do_not_hide_a_stuck_reason_and_one_that_lets_go_is_timed_afresh()
    {
        for (var click = 0; click < 3; click++)
        {
            Turns(0.3, FrameReasons.ButtonFading | FrameReasons.Events | FrameReasons.BusyTail);
            Turns(2.5, FrameReasons.ButtonFading);
        }
        // Each round lasts 2.8 s, so the 5 s pass in the second round, after its press has ended.
        Assert.Equal(["ButtonFading has held frames for 5.0 s; frames are held by: ButtonFading."], _log.Lines);

        Turns(0.1, FrameReasons.None);
        Turns(RestlessWatch.QuickSeconds - 1, FrameReasons.MainThreadWork);
        Turns(0.1, FrameReasons.BusyTail);
        Turns(RestlessWatch.QuickSeconds - 1, FrameReasons.MainThreadWork);
        // The two lines are the report and its release. MainThreadWork held twice for 4 s, and the
        // gap restarted its timing.
        Assert.Equal(2, _log.Lines.Count);
    }

    /// <summary>Loop turns 50 ms apart for <paramref name="seconds"/>, each held by <paramref name="reasons"/>.</summary>
    private void Turns(double seconds, FrameReasons reasons, string? fadingButton = null)
    {
        var end = _now + seconds;
        // Rounding stops the 0.05 steps from drifting. The end itself is left to the next call, so
        // 0.1 s gives two turns.
        for (; _now < end - 1e-9; _now = Math.Round(_now + 0.05, 6)) _watch.Turn(_now, reasons, fadingButton);
    }
}
