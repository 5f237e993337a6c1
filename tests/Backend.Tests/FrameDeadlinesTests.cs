using LatticeLeap.Engine.RaylibBackend;

namespace LatticeLeap.Backend.Tests;

/// <summary>Frames are shown one period apart from deadline to deadline, whatever time each was ready at.</summary>
public sealed class FrameDeadlinesTests
{
    public static TheoryData<string, double[], double[], bool[]> Loops => new()
    {
        // Ready early each time: every frame waits for its own deadline, 10 ms after the last one's.
        { "steady", [0.000, 0.004, 0.013, 0.021], [0, 0.006, 0.007, 0.009], [true, false, false, false] },
        // The second frame was ready 3 ms after its deadline: it goes at once, and the third still goes
        // at 20 ms, not 10 ms after the late one.
        { "one late", [0.000, 0.013, 0.015, 0.024], [0, 0, 0.005, 0.006], [true, false, false, false] },
        // Ready almost a period late: it goes at once and the next one keeps its own deadline, at 20 ms.
        { "almost a period late", [0.000, 0.019, 0.0195, 0.025], [0, 0, 0.0005, 0.005], [true, false, false, false] },
        // After a rest (or one long frame) the loop starts again from where it is, without hurrying.
        { "after a rest", [0.000, 0.500, 0.503, 0.512], [0, 0, 0.007, 0.008], [true, true, false, false] },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Each_frame_waits_for_a_deadline_one_period_after_the_last(string loop, double[] readyAt, double[] waits, bool[] resumed)
    {
        var deadlines = new FrameDeadlines(periodSeconds: 0.010);
        var got = readyAt.Select(now => (Wait: deadlines.WaitBeforeShowing(now), deadlines.Resumed)).ToArray();
        Assert.True(waits.Length == got.Length && waits.Zip(got).All(p => Math.Abs(p.First - p.Second.Wait) < 1e-9),
            $"{loop}: waits {string.Join(", ", got.Select(w => w.Wait.ToString("F4")))}, expected {string.Join(", ", waits.Select(w => w.ToString("F4")))}");
        Assert.Equal(resumed, got.Select(g => g.Resumed));
    }
}
