using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// The level screen in real windows wider than tall: a large board with the HUD beside it, drawn
/// where the twin says, and played by dragging through the same transform. On a large screen, so that
/// a full-HD window fits.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WideWindowTests(LargeDisplay display)
{
    private static readonly string[] Hud = ["Level Card", "Coin Card", "Pause Button", "Hint Button", "Undo Button", "Redo Button"];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_board_fills_most_of_the_height_the_hud_stands_beside_it_and_a_drag_lands_under_the_pointer(int width, int height)
    {
        using var player = Player.Start(display, $"wide-{width}x{height}", width, height);
        var twin = player.Twin;
        player.Click("Play Button");
        player.Click("Level1 Button");
        var level = player.Look("level-1");

        var board = Board(twin);
        Assert.True(board.Height >= 0.7 * height, $"The board is {board.Height} of {height} pixels high.");
        Assert.True(board.X >= 0 && board.Y >= 0 && board.X + board.Width <= width && board.Y + board.Height <= height, $"The board {board} is cut.");
        var hud = Hud.Select(name => (Name: name, Rect: twin.RectOf(name))).ToArray();
        foreach (var (name, rect) in hud)
        {
            Assert.False(Overlap(rect, board), $"{name} {rect} overlaps the board {board}.");
            Assert.All(hud.Where(h => h.Name != name), other => Assert.False(Overlap(rect, other.Rect), $"{name} overlaps {other.Name}."));
            Looks.Face(level, twin, name);
        }
        Looks.Pieces(level, twin);

        player.Drag(8, 6, 4);
        var moved = player.Look("after-the-first-jump");

        Assert.Equal((2, 0, 0), (twin.PieceOn(4), twin.PieceOn(6), twin.PieceOn(8)));
        Looks.Pieces(moved, twin);
    }

    [Theory]
    [InlineData(540, 960, "Pause Panel")]
    [InlineData(1280, 720, "Pause Panel")]
    [InlineData(1920, 1080, "Pause Panel")]
    [InlineData(1280, 720, "Tutorial Card 1")]
    public void Beside_the_pause_card_and_the_tutorial_only_the_backdrop_shows(int width, int height, string card)
    {
        using var player = Player.Start(display, $"backdrop-{width}x{height}-{card.Replace(' ', '-')}", width, height);
        player.Click("Play Button");
        player.Click("Level1 Button");
        player.Click("Hint Button");
        player.Click("Pause Button");
        if (card != "Pause Panel") player.Click("Pause How To Play Button");
        var shot = player.Look("over-the-level");

        // The card's soft shadow reaches a little beyond it on every side.
        var around = player.Twin.RectOf(card);
        var reach = (int)(around.Width * 0.06f);
        var clear = new PixelRect(around.X - reach, around.Y - reach, around.Width + 2 * reach, around.Height + 3 * reach);
        // The hint arrow and the banner stay in sight above the cover.
        var arrow = player.Twin.RectOfLine(GameController.ArrowName);
        var banner = player.Twin.RectOf("House Banner Strip");
        var outside = new PixelRect(0, 0, width, height).Pixels()
            .Where(p => p.X % 7 == 0 && p.Y % 7 == 0 && !Inside(clear, p) && !Inside(arrow, p) && !Inside(banner, p)).ToArray();
        Assert.NotEmpty(outside);
        Assert.All(outside, p => shot.AssertColor(Theme.Backdrop, p, what: "Beside the card"));
    }

    /// <summary>The window rectangle the pieces of the running level cover, where the twin draws them.</summary>
    private static PixelRect Board(GameTwin twin)
    {
        var points = Enumerable.Range(0, 13).Select(twin.BoardPixel).ToArray();
        var r = twin.PieceRadius;
        return PixelRect.Around(new Vector2(points.Min(p => p.X) - r, points.Min(p => p.Y) - r),
            new Vector2(points.Max(p => p.X) + r, points.Max(p => p.Y) + r));
    }

    private static bool Overlap(PixelRect a, PixelRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Inside(PixelRect r, (int X, int Y) p) => p.X >= r.X && p.X < r.X + r.Width && p.Y >= r.Y && p.Y < r.Y + r.Height;
}
