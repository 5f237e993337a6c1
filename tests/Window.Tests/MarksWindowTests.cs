using LatticeLeap.Engine;
using LatticeLeap.Game;
using LatticeLeap.Game.Art;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>What a held piece shows in a real window, and the undo button taking a move back.</summary>
[Collection(WindowCollection.Name)]
public sealed class MarksWindowTests(VirtualDisplay display)
{
    [Fact]
    public void A_held_piece_marks_its_landing_and_the_piece_it_would_jump()
    {
        using var player = Player.Start(display, "marks", 540, 960);
        player.Click("Play Button");
        player.Click("Level1 Button");

        // Black 8 over white 6 onto 4, then straight right, between 2 and 7 and clear of both: 4 was entered last.
        var (x4, y4) = player.Twin.BoardPixel(4);
        var pixelsPerUnit = player.Twin.PieceRadius / (Templates.PieceSize * Pictures.PieceDiscShare / 2f);
        player.Hold([8, 6, 4], (x4 + (int)(1.8f * pixelsPerUnit), y4));
        Assert.Equal(new HeldMarks(PointSet.Of(4), 4, 6), player.Twin.Widgets.Controller.Marks);
        var shot = player.Window.Capture();
        shot.Save(Path.Combine(player.Shots, "00-held.png"));

        // The chosen landing: a bright dot inside a bright ring, on the empty point.
        var bright = Color.Lerp(Theme.Background, Color.White, TargetMarks.LandingColor.A);
        shot.AssertColor(bright, (x4, y4), Looks.ShadeTolerance, "Centre of the landing mark on 4");
        var ring = (int)MathF.Round(46f / 128f * Templates.PieceSize * 0.9f * pixelsPerUnit);
        shot.AssertColor(bright, (x4 - ring, y4), Looks.ShadeTolerance, "Ring of the landing mark on 4");
        // The piece the release would take: a dark cross over the white piece.
        var (x6, y6) = player.Twin.BoardPixel(6);
        var (r, g, b) = shot.At(x6, y6);
        Assert.True(Math.Max(r, Math.Max(g, b)) < 70, $"The centre of the white piece on 6 is ({r}, {g}, {b}), not the dark cross.");
        // The other white pieces carry no mark.
        Looks.WhitePiece(shot, player.Twin, 9);
        Looks.WhitePiece(shot, player.Twin, 12);

        player.LetGo();
        var after = player.Look("released");
        Looks.BlackPiece(after, player.Twin, 4);
        Assert.Equal(0, player.Twin.PieceOn(6));
        Assert.True(after.At(x6, y6) != shot.At(x6, y6), "The cross stayed after the release.");
    }

    [Fact]
    public void The_undo_button_takes_the_move_back()
    {
        using var player = Player.Start(display, "undo-button", 540, 960);
        player.Click("Play Button");
        player.Click("Level1 Button");
        player.Drag(8, 6, 4);
        Looks.BlackPiece(player.Look("moved"), player.Twin, 4);

        player.Click("Undo Button");
        var shot = player.Look("undone");

        Assert.Equal(2, player.Twin.PieceOn(8));
        Looks.Pieces(shot, player.Twin);
        Looks.BlackPiece(shot, player.Twin, 8);
        Looks.WhitePiece(shot, player.Twin, 6);
    }
}
