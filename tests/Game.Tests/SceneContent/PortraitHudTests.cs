/*
 * Starts level 2 in the default window and checks pairs of HUD widgets by name, comparing their UI
 * rectangles after a frame has run. Each case names one history button and one widget it must not
 * overlap.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.SceneContent;

/// <summary>The level's heads-up display in the default portrait window: nothing overlaps.</summary>
public sealed class PortraitHudTests : IDisposable
{
    private readonly GameHarness _game = new();

    public PortraitHudTests() => _game.StartLevel(2);

    public void Dispose() => _game.Dispose();

    private UiRect RectOf(string name) => _game.Scene.Find(name)!.Require<Widget>().Rect;

    /// <summary>
    /// The comparisons are strict, so touching edges do not count: a rectangle ending at X 100 and
    /// one starting there are apart.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    [Theory]
    [InlineData("Undo Button", "Level Card")]
    [InlineData("Undo Button", "Coin Card")]
    [InlineData("Redo Button", "Level Card")]
    [InlineData("Redo Button", "Coin Card")]
    [InlineData("Undo Button", "Redo Button")]
    public void The_history_buttons_sit_between_the_cards(string button, string other)
    {
        _game.Host.RunFrame();

        Assert.False(Overlap(RectOf(button), RectOf(other)), $"{button} {RectOf(button)} overlaps {other} {RectOf(other)}.");
    }
}
