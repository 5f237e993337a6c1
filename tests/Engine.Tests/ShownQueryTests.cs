/*
 * Checks that the scene's three lookups, by name, by tag and for a whole tag, agree on which
 * objects can be found. Most tests build a chain of root, child and grandchild, hide or destroy
 * one link, and pass the expected object or null to AssertFound, which runs the three lookups
 * together. Hiding and destroying work downwards only: the links below vanish as well, while those
 * above stay findable.
 */
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>Find, FindWithTag and FindAllWithTag see shown objects only, and never a destroyed one.</summary>
public sealed class ShownQueryTests
{
    [Theory]
    [InlineData("", "grandchild", true)]
    [InlineData("grandchild", "grandchild", false)]
    [InlineData("child", "grandchild", false)]
    [InlineData("root", "grandchild", false)]
    [InlineData("root", "child", false)]
    [InlineData("root", "root", false)]
    [InlineData("child", "root", true)]
    [InlineData("grandchild", "child", true)]
    public void Hidden_objects_and_everything_below_them_are_not_found(string hide, string lookFor, bool found)
    {
        using var host = new HeadlessHost();
        var chain = BuildChain(host.Scene);
        // Only the named link is switched off, so a missing grandchild in the "child" and "root"
        // rows comes from its ancestors. The empty name hides nothing and shows that the chain can
        // be found to begin with.
        if (hide != "") chain[hide].SetActive(false);

        // No frame runs between hiding and looking, so the lookups must reflect the change at
        // once.
        AssertFound(host.Scene, lookFor, found ? chain[lookFor] : null);
    }

    [Theory]
    [InlineData("root")]
    [InlineData("child")]
    [InlineData("grandchild")]
    public void An_object_shown_again_is_found_again(string hide)
    {
        using var host = new HeadlessHost();
        var chain = BuildChain(host.Scene);
        chain[hide].SetActive(false);
        // Lets a whole frame pass while the link is hidden, so showing it again must also undo
        // whatever that frame did.
        host.RunFrame();
        chain[hide].SetActive(true);

        // Checks the full chain and not just the link that was switched, since the objects below
        // it must come back too.
        foreach (var (name, obj) in chain) AssertFound(host.Scene, name, obj);
    }

    [Theory]
    [InlineData("grandchild", "grandchild", false)]
    [InlineData("child", "grandchild", false)]
    [InlineData("child", "child", false)]
    [InlineData("child", "root", true)]
    [InlineData("root", "grandchild", false)]
    public void Destroyed_objects_and_their_children_are_not_found(string destroy, string lookFor, bool found)
    {
        using var host = new HeadlessHost();
        var chain = BuildChain(host.Scene);
        host.RunFrame();
        host.Scene.Destroy(chain[destroy]);

        // Asked before and after a frame: the object must be gone as soon as Destroy returns, and
        // must stay gone once the next frame has run.
        AssertFound(host.Scene, lookFor, found ? chain[lookFor] : null);
        host.RunFrame();
        AssertFound(host.Scene, lookFor, found ? chain[lookFor] : null);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("hide parent")]
    [InlineData("destroy")]
    public void A_hidden_or_destroyed_namesake_does_not_shadow_a_shown_one(string what)
    {
        using var host = new HeadlessHost();
        var scene = host.Scene;
        var parent = scene.CreateObject("Row");
        // This namesake is created first and sits under the earlier root, so it comes ahead of the
        // second in depth-first order and would be the answer if it still counted.
        var first = scene.CreateObject("Dot", parent);
        var second = scene.CreateObject("Dot");
        first.Tag = second.Tag = "Dot";

        switch (what)
        {
            case "hide": first.SetActive(false); break;
            case "hide parent": parent.SetActive(false); break;
            default: scene.Destroy(first); break;
        }

        Assert.Same(second, scene.Find("Dot"));
        Assert.Same(second, scene.FindWithTag("Dot"));
        Assert.Equal([second], scene.FindAllWithTag("Dot"));
    }

    [Fact]
    public void Every_query_of_all_with_a_tag_returns_a_list_of_its_own()
    {
        using var host = new HeadlessHost();
        var chain = BuildChain(host.Scene);
        foreach (var obj in chain.Values) obj.Tag = "Piece";
        // Emptying the returned list must not touch the scene; were it shared with later queries,
        // the next one would come back empty.
        host.Scene.FindAllWithTag("Piece").Clear();

        // The dictionary was filled root, child, grandchild, which is also the depth-first order,
        // so the two sequences can be compared directly.
        Assert.Equal(chain.Values, host.Scene.FindAllWithTag("Piece"));
    }

    /// <summary>root > child > grandchild, each tagged with its name followed by "-tag".</summary>
    private static Dictionary<string, SceneObject> BuildChain(Scene scene)
    {
        var root = scene.CreateObject("root");
        var child = scene.CreateObject("child", root);
        var grandchild = scene.CreateObject("grandchild", child);
        var chain = new Dictionary<string, SceneObject> { ["root"] = root, ["child"] = child, ["grandchild"] = grandchild };
        // The suffix keeps tags different from names, so a lookup that compared the wrong one of
        // the two would find nothing.
        foreach (var (name, obj) in chain) obj.Tag = name + "-tag";
        return chain;
    }

    private static void AssertFound(Scene scene, string name, SceneObject? expected)
    {
        // Compares by reference, so a different object with the same name fails, and a null
        // expectation demands null from the lookup.
        Assert.Same(expected, scene.Find(name));
        Assert.Same(expected, scene.FindWithTag(name + "-tag"));
        // Finding nothing must give an empty list here, where the single lookups give null.
        Assert.Equal(expected is null ? [] : [expected], scene.FindAllWithTag(name + "-tag"));
    }
}
