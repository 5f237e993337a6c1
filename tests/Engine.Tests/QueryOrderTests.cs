using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>FindAllWithTag lists objects depth first: a root, its children in the order they were attached, then the next root.</summary>
public sealed class QueryOrderTests
{
    // A script is a list of steps: "a" creates root a, "c<a" creates c under a, "c^b" moves c under b,
    // "c^" makes c a root. Objects whose name starts with "u" stay untagged.
    [Theory]
    [InlineData("a b c", "a b c")]
    [InlineData("a b c<a d<b e<a", "a c e b d")]
    [InlineData("a b<a c<b d", "a b c d")]
    [InlineData("u a<u b", "a b")]
    [InlineData("a b c<a c^b", "a b c")]
    [InlineData("a b c<a d<a c^b", "a d b c")]
    [InlineData("a b c<a d<b c^b", "a b d c")]
    [InlineData("a b c<b b^a", "a b c")]
    [InlineData("a b c<b d<a b^a", "a d b c")]
    [InlineData("a b c<a c^", "a b c")]
    [InlineData("a b c a^", "a b c")]
    [InlineData("a b<a c<a b^a", "a b c")]
    public void Objects_are_listed_depth_first_in_attach_order(string script, string expected)
    {
        using var host = new HeadlessHost();
        Run(host.Scene, script);

        Assert.Equal(expected, string.Join(" ", host.Scene.FindAllWithTag("Piece").Select(o => o.Name)));
        Assert.Equal(expected.Split(' ')[0], host.Scene.FindWithTag("Piece")?.Name);
    }

    private static void Run(Scene scene, string script)
    {
        var made = new Dictionary<string, SceneObject>();
        foreach (var step in script.Split(' '))
        {
            if (step.Split('^') is [var moved, var to])
            {
                made[moved].SetParent(to == "" ? null : made[to]);
                continue;
            }
            var (name, parent) = step.Split('<') is [var n, var p] ? (n, made[p]) : (step, null);
            var obj = scene.CreateObject(name, parent);
            if (!name.StartsWith('u')) obj.Tag = "Piece";
            made[name] = obj;
        }
    }
}
