/*
 * Checks when OnTriggerEnter reaches the probes of two or more round pieces. The tests change
 * positions, visibility, the trigger flag or the set of components between frames, run a frame,
 * and read just the Enter entries from the journal. Taking the entries empties the journal, so
 * each reading covers the frames since the last one and a repeated event would show up as extra
 * text.
 */
using System.Numerics;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>OnTriggerEnter: once in both objects when two shown trigger areas start to overlap, never while it lasts or when it ends.</summary>
public sealed class TriggerContactTests
{
    /// <summary>
    /// The journal is compared as exact text, so this also fixes the order within a pair: the
    /// object created first hears first.
    /// </summary>
    private const string BothEnter = "a.Enter(b) b.Enter(a)";

    // Distances between the centres of two areas of radius 0.5, one per frame: below 1 they overlap.
    [Theory]
    [InlineData("3 0.5 0.5 0.5 3", "- enter - - -")]
    [InlineData("3 0.9 0.1 0 0.9 3", "- enter - - - -")]
    [InlineData("0.5 0.5 3 3 0.5 0.5", "enter - - - enter -")]
    [InlineData("3 0.5 3 0.5 3 0.5", "- enter - enter - enter")]
    [InlineData("3 1.5 1.01 3", "- - - -")]
    public void Enter_fires_once_when_an_overlap_begins(string distances, string expected)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        TestScene.Piece(host.Scene, "a", journal, Vector3.Zero);
        var b = TestScene.Piece(host.Scene, "b", journal, new Vector3(3, 0, 0));

        var seen = new List<string>();
        foreach (var d in distances.Split(' '))
        {
            // Piece a stays at 0, so b's x is the distance itself. With radii 0.5 + 0.5 = 1, a
            // step from 3 to 0.9 enters, while 1.5 and 1.01 do not.
            b.Position = new Vector3(float.Parse(d, System.Globalization.CultureInfo.InvariantCulture), 0, 0);
            host.RunFrame();
            seen.Add(journal.Take("Enter") switch
            {
                "" => "-",
                BothEnter => "enter",
                var other => other,
            });
        }

        Assert.Equal(expected, string.Join(" ", seen));
    }

    [Theory]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("not a trigger")]
    public void An_area_that_is_hidden_or_not_a_trigger_does_not_count(string how)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var parent = host.Scene.CreateObject("parent");
        TestScene.Piece(host.Scene, "a", journal, Vector3.Zero);
        var b = TestScene.Piece(host.Scene, "b", journal, Vector3.Zero, parent: parent);
        var area = b.Require<CircleArea>();
        // Turns one single condition on or off, so the result depends on that condition alone;
        // both pieces stay at the origin throughout.
        void Switch(bool counts)
        {
            switch (how)
            {
                case "object": b.SetActive(counts); break;
                case "parent": parent.SetActive(counts); break;
                default: area.IsTrigger = counts; break;
            }
        }

        Switch(false);
        host.RunFrames(2);
        Assert.Equal("", journal.Take("Enter"));

        // Nothing moves here: an overlap also begins when an area that already lies on another
        // starts to count.
        Switch(true);
        host.RunFrame();
        Assert.Equal(BothEnter, journal.Take("Enter"));
        host.RunFrame();
        Assert.Equal("", journal.Take("Enter"));
    }

    [Theory]
    [InlineData("component on a started object")]
    [InlineData("new object")]
    public void A_component_that_has_not_started_gets_no_event(string how)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var scene = host.Scene;
        TestScene.Piece(scene, "a", journal, Vector3.Zero);
        var b = TestScene.Piece(scene, "b", journal, new Vector3(3, 0, 0));
        // Starts the first two probes while b is still 3 away, so in the next frame only what the
        // queue adds is unstarted.
        host.RunFrame();
        journal.Take();

        // The main-thread queue runs before the contacts, so what it adds is there but not started.
        scene.MainThread.Post(() =>
        {
            if (how == "new object")
            {
                // Lands on a, which has started and hears a.Enter(n); n's own probe has not, so
                // n.Enter(a) must be missing.
                TestScene.Piece(scene, "n", journal, Vector3.Zero);
                return;
            }
            // b now carries a started probe and this new one. Moving b onto a fires the old probe,
            // but a "b2.Enter(a)" entry would break the match.
            b.AddComponent(new Probe(journal, "b2"));
            b.Position = Vector3.Zero;
        });
        host.RunFrame();

        Assert.Equal(how == "new object" ? "a.Enter(n)" : BothEnter, journal.Take("Enter"));
    }

    [Fact]
    public void Both_objects_hear_of_each_other_when_three_overlap_at_once()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        foreach (var name in new[] { "a", "b", "c" }) TestScene.Piece(host.Scene, name, journal, Vector3.Zero);

        host.RunFrame();

        // Sorted because the order among the three pairs is not under test; 3 pairs with 2
        // listeners each give the 6 entries.
        var entries = journal.Take("Enter").Split(' ').Order();
        Assert.Equal(["a.Enter(b)", "a.Enter(c)", "b.Enter(a)", "b.Enter(c)", "c.Enter(a)", "c.Enter(b)"], entries);
    }
}
