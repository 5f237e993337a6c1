using System.Globalization;
using System.Numerics;

namespace LatticeLeap.Engine.Tests;

/// <summary>Every button transition that arrives between two frames is handed out in order, one per frame, with its position.</summary>
public sealed class PointerQueueTests
{
    // The script: "P3" a press at x = 3, "R3" a release there, "M3" a move there; ">" runs a frame,
    // so what stands between two ">" arrived together. A frame reads as its press ("P"), release
    // ("R") or neither ("-"), the pointer's x, "*" while held, and "/n" when it waited n frames.
    [Theory]
    [InlineData("P0 R0 > > >", "P0* R0/1 -0")]
    [InlineData("P0 > R0 > >", "P0* R0 -0")]
    [InlineData("M1 M2 M3 > >", "-3 -3")]
    [InlineData("M3 P3 R3 > > >", "-3 P3*/1 R3/2")]
    [InlineData("P0 > M1 M2 R2 M5 > > > >", "P0* -2* R2/1 -5 -5")]
    [InlineData("P0 > R4 > > >", "P0* -4* R4/1 -4")]
    [InlineData("P0 R0 P0 R0 > > > > >", "P0* R0/1 P0*/2 R0/3 -0")]
    [InlineData("P0 R0 M6 P6 R6 > > > > > >", "P0* R0/1 -6 P6*/3 R6/4 -6")]
    [InlineData("P0 R0 > M2 > >", "P0* R0/1 -2")]
    [InlineData("R0 > P0 > >", "R0 P0* -0*")]
    public void Transitions_come_one_per_frame_in_order_each_after_a_move_to_where_it_happened(string script, string expected)
    {
        var queue = new PointerQueue();
        var frames = new List<string>();
        foreach (var step in script.Split(' '))
        {
            var at = step.Length > 1 ? new Vector2(float.Parse(step[1..], CultureInfo.InvariantCulture), 0) : default;
            switch (step[0])
            {
                case 'P': queue.Press(at); break;
                case 'R': queue.Release(at); break;
                case 'M': queue.Move(at); break;
                default: frames.Add(Describe(queue.Next())); break;
            }
        }

        Assert.Equal(expected, string.Join(" ", frames));
    }

    [Fact]
    public void A_flood_of_clicks_is_cut_at_the_capacity_in_whole_clicks()
    {
        var queue = new PointerQueue();
        const int clicks = PointerQueue.Capacity;
        for (var i = 0; i < clicks; i++)
        {
            queue.Press(Vector2.Zero);
            queue.Release(Vector2.Zero);
        }

        var (presses, releases, frames) = (0, 0, 0);
        for (; queue.HasPending; frames++)
        {
            var p = queue.Next();
            presses += p.Pressed ? 1 : 0;
            releases += p.Released ? 1 : 0;
        }

        Assert.Equal((PointerQueue.Capacity / 2, PointerQueue.Capacity / 2, PointerQueue.Capacity), (presses, releases, frames));
        Assert.False(queue.Held);
    }

    private static string Describe(PointerSample p) =>
        (p.Pressed ? "P" : p.Released ? "R" : "-") + p.Position.X.ToString(CultureInfo.InvariantCulture) + (p.Held ? "*" : "") + (p.DelayFrames > 0 ? "/" + p.DelayFrames : "");
}
