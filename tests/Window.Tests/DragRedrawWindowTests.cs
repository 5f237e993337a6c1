using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// While a piece is dragged, a frame draws again only where the piece was and is; what stays on screen
/// from the frames before must be exactly what drawing the window whole gives.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DragRedrawWindowTests(VirtualDisplay display)
{
    [Fact]
    public void A_piece_carried_round_its_point_and_put_back_leaves_every_pixel_as_it_was()
    {
        using var player = Player.Start(display, "carried-round", 540, 960);
        player.Click("Play Button");
        player.Click("Level1 Button");
        var before = player.Look("before");

        // Round its own point, close enough that it meets no other piece and goes back when let go.
        var (x, y) = player.Twin.BoardPixel(8);
        var radius = 0.8f * player.Twin.PieceRadius;
        (int X, int Y) OnCircle(int step) =>
            (x + (int)MathF.Round(radius * MathF.Cos(step * MathF.Tau / 24)), y + (int)MathF.Round(radius * MathF.Sin(step * MathF.Tau / 24)));
        player.Hold([8], OnCircle(0));
        for (var step = 1; step <= 48; step++)
        {
            var (px, py) = OnCircle(step);
            player.Window.MoveTo(px, py);
            Thread.Sleep(20);
        }
        player.Window.MoveTo(x, y);
        Thread.Sleep(100);
        player.LetGo();
        var after = player.Look("after");

        Assert.Equal(2, player.Twin.PieceOn(8));
        // Down to the pause button: the house banner below may come in while the piece is carried.
        var pause = player.Twin.RectOf("Pause Button");
        var rows = (pause.Y + pause.Height) * before.Width * 4;
        var differing = 0;
        for (var i = 0; i < rows; i += 4)
            if (!before.Rgba.Slice(i, 4).SequenceEqual(after.Rgba.Slice(i, 4))) differing++;
        Assert.Equal(0, differing);
    }
}
