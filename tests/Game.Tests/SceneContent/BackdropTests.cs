/*
 * Runs a level headless, opens the pause screen or the tutorial over it, and inspects the widgets
 * in drawing order, for six window sizes with two screens each. The last widget whose owner is
 * named "Backdrop" is taken as the cover. Widgets later in the list must hang under the cover's
 * parent, and the level's label must come earlier.
 */
using System.Numerics;
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.SceneContent;

/// <summary>
/// The pause screen and the tutorial hide the level completely: an opaque cover over the whole window,
/// drawn after the world and the level's labels, whatever the window's shape.
/// </summary>
public sealed class BackdropTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<int, int, string> Cases()
    {
        var cases = new TheoryData<int, int, string>();
        foreach (var (w, h) in new[] { (540, 960), (360, 640), (1280, 720), (1920, 1080), (3000, 400), (300, 2000) })
            foreach (var screen in new[] { "pause", "tutorial" })
                cases.Add(w, h, screen);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_the_screens_own_widgets_are_drawn_over_its_opaque_cover(int width, int height, string screen)
    {
        _game.Host.ScreenSize = new Vector2(width, height);
        _game.StartLevel(1);
        // The coin change stands in for buying a hint; the check on the arrow's tag below proves
        // that the level really has one while it is covered.
        _game.Controller.ChangeCoins(-10);
        _game.Host.Click("Pause Button");
        if (screen == "tutorial") _game.Host.Click("Pause How To Play Button");
        _game.Host.RunFrame();
        Assert.NotNull(_game.Scene.FindWithTag(GameController.ArrowTag));

        var drawn = new List<Widget>();
        _game.Scene.GetUiDrawList(drawn);
        // Taking the last match picks the topmost cover when more than one object of that name is
        // in the list.
        var cover = drawn.OfType<UiImage>().Last(w => w.Owner.Name == "Backdrop");
        var overlay = cover.Owner.Parent!;

        Assert.Equal(1f, cover.Color.A);
        var viewport = UiViewport.For(_game.Host.ScreenSize, HeadlessHost.UiReference);
        Assert.True(cover.Rect.Contains(viewport.ScreenToUi(Vector2.Zero)), "The cover misses the window's top left corner.");
        // The last pixel is one less than the size, (539, 959) in a 540 by 960 window. Widget
        // rectangles are in UI units, so the pixel is converted first.
        Assert.True(cover.Rect.Contains(viewport.ScreenToUi(_game.Host.ScreenSize - Vector2.One)), "The cover misses the window's bottom right corner.");
        Assert.All(drawn.Skip(drawn.IndexOf(cover) + 1), w => Assert.True(IsUnder(w.Owner, overlay), $"\"{w.Owner.Name}\" is drawn over the cover."));
        Assert.Contains(drawn.Take(drawn.IndexOf(cover)), w => w.Owner.Tag == GameController.LevelTextTag);
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        // The walk starts at the object itself, so a widget sitting directly on the overlay counts
        // as under it.
        for (var o = obj; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }
}
