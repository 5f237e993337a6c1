/*
 * Runs frames of fixed length and compares the clock's scaled and unscaled values with that
 * length. A probe adds up DeltaTime as play code would, so the scale is checked per frame and over
 * a run.
 */
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>The time scale scales the frame time of play and nothing else; it cannot be negative.</summary>
public sealed class FrameClockTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0f)]
    [InlineData(3f)]
    public void Delta_time_is_the_unscaled_frame_time_times_the_scale(float scale)
    {
        using var host = new HeadlessHost();
        var clock = host.Scene.Time;
        var played = 0f;
        var journal = new Journal();
        host.Scene.CreateObject("timer").AddComponent(new Probe(journal) { OnUpdate = _ => played += clock.DeltaTime });
        clock.TimeScale = scale;

        host.RunFrames(30);

        Assert.Equal(HeadlessHost.FrameSeconds, clock.UnscaledDeltaTime);
        Assert.Equal(HeadlessHost.FrameSeconds * scale, clock.DeltaTime);
        // At scale 0.5, 30 frames add up to 15 frame lengths. The sum gets a tolerance because
        // repeated float addition rounds, while the single-frame values above must match exactly.
        Assert.Equal(30 * HeadlessHost.FrameSeconds * scale, played, 1e-4f);
        Assert.Equal(30 * HeadlessHost.FrameSeconds, clock.UnscaledTime, 1e-4);
        Assert.Equal(30, clock.FrameCount);
    }

    /// <summary>
    /// NaN needs its own row because comparing it with zero using "less than" gives false, so that
    /// check alone would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(-0.0001f)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_negative_scale_is_refused_and_the_old_one_kept(float scale)
    {
        using var host = new HeadlessHost();
        var clock = host.Scene.Time;
        // A value other than 1 shows that the old scale is kept and not reset.
        clock.TimeScale = 0.5f;

        Assert.Throws<ArgumentOutOfRangeException>(() => clock.TimeScale = scale);

        Assert.Equal(0.5f, clock.TimeScale);
        host.RunFrame();
        Assert.Equal(HeadlessHost.FrameSeconds * 0.5f, clock.DeltaTime);
    }
}
