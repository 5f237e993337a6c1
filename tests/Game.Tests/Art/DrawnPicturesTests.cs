/*
 * Runs the game in a test host at several window sizes and pixel densities and compares the side
 * of each picture copy with the pixels it covers on screen. Drawn does the measuring: it reads the
 * current scene's UI and world draw lists, asks DrawnPictures for the copy used for each item, and
 * returns one Seen per item. The tests then check bounds on those records. After a change of
 * ScreenSize a frame has to run before Drawn is called, as the tests here do.
 */
using System.Numerics;
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Art;

/// <summary>
/// The pictures a frame draws are painted at about the pixels they cover: at least as many, so nothing is
/// stretched up, and less than twice as many, so a small window holds no large copies.
/// </summary>
public class DrawnPicturesTests
{
    public static TheoryData<int, int, float> Windows() => new()
    {
        { 540, 960, 1f }, { 1920, 1080, 1f }, { 1080, 1920, 1f }, { 540, 960, 2f }, { 270, 480, 1f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_picture_of_the_menu_and_a_level_is_painted_between_its_drawn_size_and_twice_it(int width, int height, float density)
    {
        using var game = new GameHarness();
        game.Host.ScreenSize = new Vector2(width, height);
        game.Host.RunFrame();
        // Drawn reads whichever scene is current, so the menu has to be measured before StartLevel
        // puts a level in its place.
        var seen = Drawn(game, density);
        game.StartLevel(1);
        seen.AddRange(Drawn(game, density));

        Assert.Contains(seen, d => d.Name == "BoardDiagram");
        Assert.Contains(seen, d => d.Name == "Piece");
        Assert.All(seen, d =>
        {
            if (d.Largest == 0) return;
            // The lower bound stops at the picture's largest side: one limited to 512 but drawn at
            // 700 px need only be painted at 512. The 0.01 absorbs float rounding in the drawn
            // size.
            Assert.True(d.Side >= Math.Min(d.Pixels, d.Largest) - 0.01f, $"{d.Name} drawn {d.Pixels:0.#} px is painted at {d.Side} px.");
            // A picture drawn at 100 px must be painted below 200. For tiny ones the bound is
            // Smallest + 1 instead, since a copy of the smallest side may be more than twice what
            // they cover.
            Assert.True(d.Side < Math.Max(2 * d.Pixels, PictureSide.Smallest + 1), $"{d.Name} drawn {d.Pixels:0.#} px is painted at {d.Side} px.");
        });
    }

    [Fact]
    public void The_title_board_of_the_first_window_is_a_small_copy_and_a_larger_window_paints_a_larger_one()
    {
        using var game = new GameHarness();
        var board = Drawn(game, 1f).Single(d => d.Name == "BoardDiagram");
        game.Host.ScreenSize = new Vector2(1080, 1920);
        game.Host.RunFrame();
        var larger = Drawn(game, 1f).Single(d => d.Name == "BoardDiagram");

        Assert.Equal(128, board.Side);
        Assert.Equal(256, larger.Side);
        // Four bytes a pixel and 128 pixels a row leave the number of rows, which proves that the
        // pixel data is really small and not just the reported width.
        Assert.Equal(128, board.Copy.Pixels.Length / 4 / 128);
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_board_of_a_tutorial_page_is_painted_within_a_step_of_its_drawn_size(int width, int height, float density)
    {
        using var game = new GameHarness();
        game.Host.ScreenSize = new Vector2(width, height);
        game.Host.RunFrame();
        game.Host.Click("How To Play Button");
        game.Host.RunFrame();

        Assert.True(game.Shown("Tutorial Board 1"));
        // Several board diagrams may be in the draw list at once, so the one drawn largest is
        // taken as the page's board.
        var board = Drawn(game, density).Where(d => d.Name == "BoardDiagram").MaxBy(d => d.Pixels)!;
        Assert.InRange(board.Side, Math.Min(board.Pixels, board.Largest) - 0.01f, board.Pixels + PictureSide.FineStep);
        Assert.Equal(board.Side, board.Copy.Pixels.Length / 4 / board.Side);
    }

    private sealed record Seen(string Name, float Pixels, int Side, int Largest, Picture Copy);

    /// <summary>
    /// Drawn size is the longer side in scene units, times the viewport scale for UI images or the
    /// pixels per unit for world sprites, times the density. Items without a picture are left out.
    /// </summary>
    private static List<Seen> Drawn(GameHarness game, float density)
    {
        var scene = game.Scene;
        var screen = game.Host.ScreenSize;
        var widgets = new List<Widget>();
        var world = new List<WorldRenderer>();
        scene.GetUiDrawList(widgets);
        scene.GetWorldDrawList(world);
        var viewport = UiViewport.For(screen, scene.UiReference);
        var perUnit = DrawnPictures.PixelsPerUnit(scene, screen);
        var seen = new List<Seen>();
        foreach (var image in widgets.OfType<UiImage>())
            if (image.Picture is { } picture)
                seen.Add(Of(picture, DrawnPictures.Of(image, picture, viewport, density), MathF.Max(image.Rect.Width, image.Rect.Height) * viewport.Scale * density));
        foreach (var sprite in world.OfType<SpriteRenderer>())
            if (sprite.Picture is { } picture)
                seen.Add(Of(picture, DrawnPictures.Of(sprite, picture, perUnit, density), MathF.Max(sprite.Size.X, sprite.Size.Y) * perUnit * density));
        return seen;
    }

    private static Seen Of(Picture picture, Picture copy, float pixels) => new(picture.Name, pixels, copy.Width, picture.LargestSide, copy);
}
