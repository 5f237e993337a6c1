/*
 * Destroys scene objects directly, through their parent, repeatedly and in the middle of a frame,
 * then checks what is left. A table of named actions supplies the uses that must throw
 * ObjectDestroyedException, while the other tests read the journal and the scene's lookups to see
 * that the objects are gone at once. IsDestroyed stays readable after destruction, and the tests
 * rely on that.
 */
using System.Numerics;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>Destroying is immediate and takes the children along; using what was destroyed is an error that names it.</summary>
public sealed class DestructionTests
{
    /// <summary>
    /// Each key doubles as the test's argument, and the test looks the action up again by it. Reads
    /// are assigned to a discard because a bare property access is not a valid statement. A new
    /// entry is picked up by UsesOfDestroyed without further changes.
    /// </summary>
    private static readonly Dictionary<string, Action<SceneObject, Component>> Uses = new()
    {
        ["read Name"] = (o, c) => _ = o.Name,
        ["rename"] = (o, c) => o.Name = "other",
        ["read Position"] = (o, c) => _ = o.Position,
        ["move"] = (o, c) => o.Position = Vector3.One,
        ["read Tag"] = (o, c) => _ = o.Tag,
        ["show"] = (o, c) => o.SetActive(true),
        ["AddComponent"] = (o, c) => o.AddComponent<CircleArea>(),
        ["GetComponent"] = (o, c) => o.GetComponent<Probe>(),
        ["read Children"] = (o, c) => _ = o.Children,
        ["make it a root"] = (o, c) => o.SetParent(null),
        ["create a child under it"] = (o, c) => o.Scene.CreateObject("late", o),
        ["component's Owner"] = (o, c) => _ = c.Owner,
        ["component's Scene"] = (o, c) => _ = c.Scene,
    };

    /// <summary>
    /// Gives two rows for each use, one with the object destroyed itself and one with its parent
    /// destroyed, so the 13 uses make 26 cases.
    /// </summary>
    public static TheoryData<string, bool> UsesOfDestroyed()
    {
        var data = new TheoryData<string, bool>();
        foreach (var use in Uses.Keys)
        {
            data.Add(use, false);
            data.Add(use, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(UsesOfDestroyed))]
    public void Using_a_destroyed_object_throws_an_error_naming_it(string use, bool destroyedWithParent)
    {
        using var host = new HeadlessHost();
        var parent = host.Scene.CreateObject("Board");
        var piece = host.Scene.CreateObject("Piece 7", parent);
        var probe = piece.AddComponent(new Probe(new Journal()));
        host.Scene.Destroy(destroyedWithParent ? parent : piece);

        var error = Assert.Throws<ObjectDestroyedException>(() => Uses[use](piece, probe));
        // The error names the object that was used, even when it was the parent "Board" that was
        // passed to Destroy.
        Assert.Equal("Piece 7", error.ObjectName);
        Assert.Contains("\"Piece 7\"", error.Message);
    }

    [Fact]
    public void Destroying_in_an_update_removes_the_object_and_its_children_at_once()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var scene = host.Scene;
        var killer = new Probe(journal, "k");
        scene.CreateObject("killer").AddComponent(killer);
        var board = scene.CreateObject("board");
        board.Tag = "Piece";
        // The probes on board and piece come after the killer's, so their updates would still be
        // due in the frame that destroys them.
        board.AddComponent(new Probe(journal));
        var piece = scene.CreateObject("piece", board);
        piece.Tag = "Piece";
        piece.AddComponent(new Probe(journal));
        // Gets the starts and first updates out of the way, so that the next Take holds the
        // destroying frame alone.
        host.RunFrame();
        journal.Take();

        killer.OnUpdate = _ =>
        {
            scene.Destroy(board);
            // Looks the objects up inside the same update, right after Destroy, so a removal put
            // off to the end of the frame would show here. Both carry the tag, so a count of 0
            // covers parent and child.
            journal.Add($"found:{scene.Find("board")?.Name ?? "-"},{scene.Find("piece")?.Name ?? "-"},{scene.FindAllWithTag("Piece").Count}");
        };
        host.RunFrame();

        Assert.Equal("k.Update found:-,-,0", journal.Take());
        Assert.True(board.IsDestroyed);
        Assert.True(piece.IsDestroyed);
    }

    /// <summary>
    /// In "board piece" the child has already gone with its parent when it is destroyed by name; in
    /// "piece board" the parent goes after losing its child.
    /// </summary>
    [Theory]
    [InlineData("board board")]
    [InlineData("board piece")]
    [InlineData("piece board")]
    [InlineData("piece piece board board")]
    public void Destroying_again_does_nothing(string order)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var scene = host.Scene;
        var board = scene.CreateObject("board");
        var made = new Dictionary<string, SceneObject> { ["board"] = board, ["piece"] = scene.CreateObject("piece", board) };
        scene.CreateObject("keeper").AddComponent(new Probe(journal));

        foreach (var name in order.Split(' ')) scene.Destroy(made[name]);
        host.RunFrames(2);

        // One Start and two updates show that the scene still runs normally for the objects that
        // are left.
        Assert.Equal("keeper.Start keeper.Update keeper.Update", journal.Take());
        Assert.All(made.Values, o => Assert.True(o.IsDestroyed));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_parent_and_child_while_looping_over_all_with_a_tag(bool childFirst)
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var scene = host.Scene;
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        var sibling = scene.CreateObject("sibling", parent);
        parent.Tag = child.Tag = "Dot";
        sibling.AddComponent(new Probe(journal));
        var sweeper = new Probe(journal, "sweeper")
        {
            OnUpdate = _ =>
            {
                // The list must not change as objects are destroyed, or the foreach would throw.
                // Reversing it covers both orders, and in one of them the child is already gone
                // when its turn comes.
                var dots = scene.FindAllWithTag("Dot");
                if (childFirst) dots.Reverse();
                foreach (var dot in dots) scene.Destroy(dot);
            },
        };
        scene.CreateObject("sweeper").AddComponent(sweeper);

        host.RunFrame();
        host.RunFrame();

        Assert.Empty(scene.FindAllWithTag("Dot"));
        Assert.True(sibling.IsDestroyed);
        // The sibling has no tag and goes with its parent. Its probe was added first, so it still
        // updates once in the first frame, before the sweeper runs; the second frame has the
        // sweeper alone.
        Assert.Equal("sibling.Start sweeper.Start sibling.Update sweeper.Update sweeper.Update", journal.Take());
    }
}
