/*
 * Runs a headless scene frame by frame and compares the hooks its components receive, and their
 * order, with an expected string. Probes write entries such as "a.Start" to one shared Journal,
 * and Take returns and clears them, so an assertion covers just the frames since the last Take.
 * Together the tests fix the order within a frame: starts, then enter and pointer events, then
 * updates.
 */
using System.Numerics;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>When Start, Update and the events run, and for which components.</summary>
public sealed class ComponentLifecycleTests
{
    [Fact]
    public void Start_runs_once_before_any_event_and_before_the_first_update()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        TestScene.MainCamera(host.Scene);
        TestScene.Piece(host.Scene, "a", journal, Vector3.Zero);
        TestScene.Piece(host.Scene, "b", journal, Vector3.Zero);
        // The pointer is in place before the first frame, so its event would come ahead of the
        // starts if the order were wrong.
        host.MoveTo(host.WorldToScreen(Vector3.Zero));

        host.RunFrame();
        // Both pieces lie on one spot, so each enters the other, but the pointer event goes to b
        // alone. In the second frame they still overlap, and no Enter is repeated.
        Assert.Equal("a.Start b.Start a.Enter(b) b.Enter(a) b.PointerOver a.Update b.Update", journal.Take());
        host.RunFrame();
        Assert.Equal("b.PointerOver a.Update b.Update", journal.Take());
    }

    [Theory]
    [InlineData("Start", "new object")]
    [InlineData("Start", "own object")]
    [InlineData("Update", "new object")]
    [InlineData("Update", "own object")]
    [InlineData("Update", "hidden object shown")]
    public void A_component_that_appears_during_a_frame_starts_on_the_next(string hook, string how)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var scene = host.Scene;
        var hidden = scene.CreateObject("hidden");
        hidden.SetActive(false);
        var adder = new Probe(journal, "a");
        scene.CreateObject("a").AddComponent(adder);
        // This probe exists from the beginning but must stay silent while its object is hidden. It
        // is added after a's probe, so it also updates after a.
        if (how == "hidden object shown") hidden.AddComponent(new Probe(journal, "n"));

        var done = false;
        // OnUpdate runs in each frame, so without the flag another "n" would be added every time.
        void AddOnce(Probe p)
        {
            if (done) return;
            done = true;
            switch (how)
            {
                case "new object": scene.CreateObject("n").AddComponent(new Probe(journal)); break;
                case "own object": p.Owner.AddComponent(new Probe(journal, "n")); break;
                default: hidden.SetActive(true); break;
            }
        }
        if (hook == "Start") adder.OnStart = AddOnce;
        else adder.OnUpdate = AddOnce;

        host.RunFrame();
        Assert.Equal("a.Start a.Update", journal.Take());
        host.RunFrame();
        // The start of n comes before a.Update because starts precede updates, even though a was
        // there first.
        Assert.Equal("n.Start a.Update n.Update", journal.Take());
        host.RunFrame();
        Assert.Equal("a.Update n.Update", journal.Take());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hidden_object_gets_no_hooks_and_starts_when_first_shown(bool hideParent)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        TestScene.MainCamera(host.Scene);
        var parent = host.Scene.CreateObject("parent");
        TestScene.Piece(host.Scene, "other", journal, Vector3.Zero);
        // The high sorting order puts p above "other" at the same spot, so p gets the pointer
        // event once it is shown.
        var piece = TestScene.Piece(host.Scene, "p", journal, Vector3.Zero, sortingOrder: 9, parent: parent);
        var hide = hideParent ? parent : piece;
        host.MoveTo(host.WorldToScreen(Vector3.Zero));
        hide.SetActive(false);

        host.RunFrames(3);
        Assert.DoesNotContain("p.", journal.Take());

        hide.SetActive(true);
        host.RunFrame();
        Assert.Equal("p.Start p.Enter(other) p.PointerOver p.Update", journal.Take("p."));

        hide.SetActive(false);
        host.RunFrame();
        hide.SetActive(true);
        host.RunFrame();
        // Being shown again brings no second Start, but it does bring a new Enter. This Take also
        // covers the hidden frame, so p logged nothing there.
        Assert.Equal("p.Enter(other) p.PointerOver p.Update", journal.Take("p."));
    }

    [Fact]
    public void Updates_run_in_the_order_the_components_were_created()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var scene = host.Scene;
        var first = scene.CreateObject("first");
        var second = scene.CreateObject("second");
        // Probes are added as x, y, z, w across objects made in another order, so neither object
        // order nor hierarchy order would give the expected string.
        second.AddComponent(new Probe(journal, "x"));
        first.AddComponent(new Probe(journal, "y"));
        var child = scene.CreateObject("child", second);
        child.AddComponent(new Probe(journal, "z"));
        first.AddComponent(new Probe(journal, "w"));

        host.RunFrame();
        Assert.Equal("x.Update y.Update z.Update w.Update", journal.Take("Update"));

        // Moving objects around the hierarchy, or destroying one, leaves the others' order alone.
        child.SetParent(null);
        second.SetParent(first);
        scene.Destroy(scene.CreateObject("gone"));
        host.RunFrame();
        Assert.Equal("x.Update y.Update z.Update w.Update", journal.Take("Update"));
    }
}
