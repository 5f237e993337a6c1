using System.Numerics;
using LatticeLeap.Engine;
using LatticeLeap.Game.Art;
using LatticeLeap.Game.SceneContent;

namespace LatticeLeap.Game.Tests.Art;

/// <summary>
/// What must stand out does: small text at 4.5:1 against what it lies on, and the pieces' outlines and
/// the empty sockets' walls at 3:1 against the board, measured on the painted pictures in the colours
/// the game tints them with.
/// </summary>
public class ContrastTests
{
    /// <summary>The board is the camera background, and empty points are tinted with it too.</summary>
    private static readonly Color Board = Theme.Background;

    public static TheoryData<string, Color, Color> SmallText => new()
    {
        { "quiet text on the board", Theme.InkSoft, Theme.Background },
        { "the level caption on its card", Theme.InkSoft, Theme.HudCard.Over(Theme.Background) },
        { "ink on the board", Theme.Ink, Theme.Background },
        { "ink on a light button", Theme.Ink, Theme.ButtonLight },
        { "ink on an amber button", Theme.Ink, Theme.WhitePiece },
        { "paper on a card", Theme.Paper, Theme.Card },
        { "the no-ad notice on its card", Theme.GradientTop, Theme.Card },
        { "the shared address on its card", Theme.WhitePiece, Theme.Card },
    };

    [Theory]
    [MemberData(nameof(SmallText))]
    public void Small_text_reads_at_four_and_a_half_to_one(string what, Color text, Color surface)
    {
        Assert.True(Contrast.Ratio(text, surface) >= 4.5f, $"{what}: {Contrast.Ratio(text, surface):0.00}:1");
    }

    [Fact]
    public void The_check_mark_stands_out_on_a_completed_level_button()
    {
        var completed = new Color(1f, 0.741f, 0.349f, 250f / 255f).Over(Theme.Background);

        Assert.True(Contrast.Ratio(Theme.Ink, completed) >= 3f);
    }

    public static TheoryData<string, Color> Pieces => new()
    {
        { "white", DotController.WhitePieceColor },
        { "black", DotController.BlackPieceColor },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_piece_is_ringed_by_an_outline_that_stands_out_from_the_board(string piece, Color tint)
    {
        var picture = Pictures.Piece;
        var radius = picture.Width * Pictures.PieceDiscShare / 2f;

        foreach (var seen in Around(picture, radius * 0.965f, tint))
            Assert.True(Contrast.Ratio(seen, Board) >= 3f, $"The {piece} piece's outline is {Contrast.Ratio(seen, Board):0.00}:1 against the board.");
    }

    [Fact]
    public void A_piece_without_its_outline_would_not_stand_out()
    {
        var picture = Pictures.Piece;
        var radius = picture.Width * Pictures.PieceDiscShare / 2f;

        // The disc's own face, inside the outline: this is what the outline is there to mend.
        Assert.Contains(Around(picture, radius * 0.5f, DotController.WhitePieceColor), seen => Contrast.Ratio(seen, Board) < 3f);
    }

    [Fact]
    public void An_empty_socket_has_walls_that_stand_out_from_the_board_and_an_open_floor()
    {
        var picture = Pictures.EmptyPoint;
        var radius = picture.Width * Pictures.PieceDiscShare / 2f;

        foreach (var seen in Around(picture, radius * 0.45f, Board))
            Assert.True(Contrast.Ratio(seen, Board) >= 3f, $"The socket wall is {Contrast.Ratio(seen, Board):0.00}:1 against the board.");
        Assert.True(Contrast.Ratio(Seen(picture, picture.Width / 2f, picture.Height / 2f, Board), Board) < 1.1f, "The socket's floor is not the board.");
    }

    /// <summary>How the tinted picture looks over the board at 24 points of a circle around its centre.</summary>
    private static IEnumerable<Color> Around(Picture picture, float radius, Color tint)
    {
        var centre = new Vector2(picture.Width, picture.Height) / 2f;
        for (var i = 0; i < 24; i++)
        {
            var angle = i * MathF.Tau / 24f;
            var p = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            yield return Seen(picture, p.X, p.Y, tint);
        }
    }

    private static Color Seen(Picture picture, float x, float y, Color tint)
    {
        var texel = picture.At((int)x, (int)y);
        return new Color(texel.R * tint.R, texel.G * tint.G, texel.B * tint.B, texel.A * tint.A).Over(Board);
    }
}
