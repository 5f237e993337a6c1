using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>
/// A line given only a start width is uniform; a material handed to a line becomes its own copy; a line in the
/// default look is raised over the canvases the scene names for it, unless it was placed itself.
/// </summary>
public sealed class LineRendererTests
{
    // Width assignments in order, "s" for the start and "e" for the end.
    [Theory]
    [InlineData("", 0.1f, 0.1f)]
    [InlineData("s0.3", 0.3f, 0.3f)]
    [InlineData("s0.3 s0.05", 0.05f, 0.05f)]
    [InlineData("e0.2", 0.1f, 0.2f)]
    [InlineData("e0.2 s0.3", 0.3f, 0.2f)]
    [InlineData("s0.3 e0.2 s0.5", 0.5f, 0.2f)]
    [InlineData("s0.3 e0.3 s0.5", 0.5f, 0.3f)]
    public void The_end_width_follows_the_start_width_until_it_is_set(string assignments, float start, float end)
    {
        using var host = new HeadlessHost();
        var line = host.Scene.CreateObject("line").AddComponent<LineRenderer>();

        foreach (var step in assignments.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The letter is cut off, so "s0.3" gives 0.3. The invariant culture keeps the point a
            // decimal separator whatever the machine's settings.
            var width = float.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture);
            if (step[0] == 's') line.StartWidth = width;
            else line.EndWidth = width;
        }

        Assert.Equal(start, line.StartWidth);
        // In "s0.3 e0.3 s0.5" the end stays 0.3: setting it counts even when it equals the start,
        // so comparing the two widths could not tell whether it was set.
        Assert.Equal(end, line.EndWidth);
    }

    [Fact]
    public void Assigning_a_material_gives_the_line_its_own_copy()
    {
        using var host = new HeadlessHost();
        var first = host.Scene.CreateObject("first").AddComponent<LineRenderer>();
        var second = host.Scene.CreateObject("second").AddComponent<LineRenderer>();
        var red = new Color(1f, 0f, 0f);
        var shared = new Material("Arrow", red);
        shared.SetColor("_Glow", Color.White);

        first.Material = shared;
        second.Material = shared;
        // Changed after both assignments, so a line that still shared the material would turn
        // black. The next line edits the first line's own copy, which must leave the second one
        // red.
        shared.Color = Color.Black;
        first.Material!.Color = new Color(0f, 0f, 1f);

        Assert.NotSame(shared, first.Material);
        Assert.Equal("Arrow", second.Material!.Name);
        Assert.Equal(red, second.Color);
        Assert.Equal(new Color(0f, 0f, 1f), first.Color);
        // The copy carries named colors too, not just the main one.
        Assert.Equal(Color.White, second.Material.GetColor("_Glow"));
    }

    [Fact]
    public void A_line_without_a_material_is_drawn_in_the_default_look()
    {
        using var host = new HeadlessHost();
        host.Scene.DefaultLineColor = new Color(0.1f, 0.5f, 0.6f, 0.9f);
        var line = host.Scene.CreateObject("hint").AddComponent<LineRenderer>();
        line.Material = new Material("tmp", Color.Black);

        // Null removes the black material set before, and the color falls back to the scene's
        // default.
        line.Material = null;

        Assert.Equal(host.Scene.DefaultLineColor, line.Color);
    }

    // The scene's layer for lines of the default look, whether the line has a material, the line's own layer.
    [Theory]
    [InlineData(null, false, null, null)]
    [InlineData(10, false, null, 10)]
    [InlineData(10, true, null, null)]
    [InlineData(10, false, 3, 3)]
    [InlineData(null, true, 3, 3)]
    public void A_line_without_a_material_is_raised_where_the_scene_says(int? sceneLayer, bool material, int? own, int? raisedOver)
    {
        using var host = new HeadlessHost();
        host.Scene.DefaultLineAboveCanvases = sceneLayer;
        var line = host.Scene.CreateObject("line").AddComponent<LineRenderer>();
        if (material) line.Material = new Material("Board", Color.White);
        if (own is not null) line.AboveCanvases = own;

        Assert.Equal(raisedOver, line.AboveCanvases);
    }
}
