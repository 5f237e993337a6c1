using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// Pausing covers the board, pieces and lines, but a hint bought before stays in sight over the cover, clear of
/// the pause card's buttons; in play the arrow stays under the pieces.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PausedHintWindowTests(LargeDisplay display)
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_hint_arrow_is_drawn_over_the_pause_cover(int width, int height)
    {
        using var player = OnLevelOneWithAHint($"paused-hint-{width}x{height}", width, height);
        // In play the arrow lies under the pieces, as it always has.
        Looks.Pieces(player.Look("hint-in-play"), player.Twin);
        player.Click("Pause Button");
        var shot = player.Look("paused-with-a-hint");

        // Along the arrow's middle, where it is wide enough to fill a pixel whole.
        var ends = player.Twin.PointsOfLine(GameController.ArrowName);
        var along = new[] { 0.1f, 0.25f, 0.4f, 0.55f }
            .Select(t => ((int)MathF.Round(ends[0].X + (ends[1].X - ends[0].X) * t), (int)MathF.Round(ends[0].Y + (ends[1].Y - ends[0].Y) * t)))
            .ToArray();
        Assert.All(along, p => AssertArrowOn(shot, p));
        // The cover is still over the board: the white piece in the corner is hidden under it.
        var corner = player.Twin.BoardPixel(12);
        var panel = player.Twin.RectOf("Pause Panel");
        var inPanel = corner.X >= panel.X && corner.X < panel.X + panel.Width && corner.Y >= panel.Y && corner.Y < panel.Y + panel.Height;
        shot.AssertColor(inPanel ? Theme.Card : Theme.Backdrop, corner, Looks.ShadeTolerance, what: "Over the white piece on point 12");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void The_paused_arrow_crosses_none_of_the_pause_buttons_and_stays_in_sight(int width, int height)
    {
        using var player = OnLevelOneWithAHint($"paused-hint-apart-{width}x{height}", width, height);
        player.Click("Pause Button");
        var shot = player.Look("paused-with-a-hint");

        foreach (var button in new[] { "Resume Button", "Restart Button", "Menu Button", "Pause How To Play Button", "SoundButton" })
        {
            var crossed = player.Twin.RectOf(button).Pixels().Count(p => IsArrowOn(shot, p));
            Assert.True(crossed == 0, $"The hint arrow crosses \"{button}\" on {crossed} pixels.");
        }
        var ends = player.Twin.PointsOfLine(GameController.ArrowName);
        var middle = ((ends[0].X + ends[1].X) / 2, (ends[0].Y + ends[1].Y) / 2);
        var panel = player.Twin.RectOf("Pause Panel");
        Assert.False(panel.Pixels().Contains(middle), $"The middle of the arrow, {middle}, lies under the pause panel {panel}.");
        AssertArrowOn(shot, middle);
    }

    private Player OnLevelOneWithAHint(string name, int width, int height)
    {
        var player = Player.Start(display, name, width, height);
        player.Click("Play Button");
        player.Click("Level1 Button");
        player.Click("Hint Button");
        return player;
    }

    private static void AssertArrowOn(Screenshot shot, (int X, int Y) p) =>
        Assert.True(IsArrowOn(shot, p), $"At {p} the window shows {shot.At(p.X, p.Y)}, not the hint arrow over anything.");

    /// <summary>The arrow's colour, laid over whatever is under it by its own opacity, whatever that is.</summary>
    private static bool IsArrowOn(Screenshot shot, (int X, int Y) p)
    {
        var arrow = Theme.HintArrow;
        var (r, g, b) = shot.At(p.X, p.Y);
        foreach (var (seen, own) in new[] { (r, arrow.R), (g, arrow.G), (b, arrow.B) })
        {
            var low = own * arrow.A * 255f - 3f;
            var high = (own * arrow.A + 1f - arrow.A) * 255f + 3f;
            if (seen < low || seen > high) return false;
        }
        return true;
    }
}
