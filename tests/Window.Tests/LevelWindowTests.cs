using LatticeLeap.Engine;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>A level in a real window: the board as drawn, and a level played with real pointer drags.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelWindowTests(VirtualDisplay display)
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(800, 600)]
    public void Level_one_shows_its_pieces_on_their_points_and_the_lines_between(int width, int height)
    {
        using var player = Player.Start(display, $"level-1-{width}x{height}", width, height);
        player.Click("Play Button");
        player.Click("Level1 Button");

        var shot = player.Look("level-1");

        Looks.BackgroundInCorners(shot);
        foreach (var point in new[] { 6, 9, 12 }) Looks.WhitePiece(shot, player.Twin, point);
        Looks.BlackPiece(shot, player.Twin, 8);
        // Points 0 and 1 are empty: halfway between them only the top edge of the board is drawn,
        // beyond the reach of either point's ring.
        Assert.Equal((0, 0), (player.Twin.PieceOn(0), player.Twin.PieceOn(1)));
        var (a, b) = (player.Twin.BoardPixel(0), player.Twin.BoardPixel(1));
        var middle = ((a.X + b.X) / 2, (a.Y + b.Y) / 2);
        Assert.True(Math.Abs(b.X - a.X) / 2f > player.Twin.PieceRadius, "The points are too close for a clear stretch of line.");
        shot.AssertColor(Color.Black, middle, Looks.ShadeTolerance, "The line between points 0 and 1");
    }

    [Fact]
    public void Level_one_dragged_through_its_stored_solution_is_won()
    {
        using var player = Player.Start(display, "level-1-played", 540, 960, adsFail: true);
        player.Click("Play Button");
        player.Click("Level1 Button");

        DragLevelOne(player);
        player.SeeTheWin();
        var shot = player.Look("victory");

        Assert.True(player.Twin.Shown("Victory Canvas"), "The twin, dragged the same way, did not win.");
        Looks.Card(shot, player.Twin, "Victory Canvas Card");
        Looks.Face(shot, player.Twin, "Next Level Button");
    }

    /// <summary>Drags level 1's stored solution, from its first frame.</summary>
    internal static void DragLevelOne(Player player)
    {
        player.Drag(8, 6, 4);
        player.Drag(12, 9, 6);
        player.Drag(4, 6, 8);
    }
}
