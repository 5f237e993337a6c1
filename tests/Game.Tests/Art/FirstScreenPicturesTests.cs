/*
 * Starts the game in a harness, gathers the pictures that its scene would draw, both interface
 * images and world sprites, and requires each to be in ContentWarmup.FirstScreen.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Art;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Art;

/// <summary>The start paints the first screen's pictures while the window opens, so the first frame waits for none.</summary>
public class FirstScreenPicturesTests
{
    [Fact]
    public void The_warm_up_paints_every_picture_the_main_menu_draws_at_start()
    {
        using var game = new GameHarness();
        var drawn = DrawnPictures(game.Scene).ToList();

        // With nothing drawn, the check below would pass without testing anything.
        Assert.NotEmpty(drawn);
        // The comparison runs one way: the warm-up may list pictures that the menu does not draw.
        var missing = drawn.Except(ContentWarmup.FirstScreen).Select(p => p.Name).ToList();
        Assert.True(missing.Count == 0, "The warm-up leaves these first-screen pictures unpainted: " + string.Join(", ", missing));
    }

    private static IEnumerable<Picture> DrawnPictures(Scene scene)
    {
        var widgets = new List<Widget>();
        scene.GetUiDrawList(widgets);
        var world = new List<WorldRenderer>();
        scene.GetWorldDrawList(world);
        // OfType also drops nulls, so images and sprites without a picture are left out.
        return widgets.OfType<UiImage>().Select(i => i.Picture)
            .Concat(world.OfType<SpriteRenderer>().Select(s => s.Picture))
            .OfType<Picture>().Distinct();
    }
}
