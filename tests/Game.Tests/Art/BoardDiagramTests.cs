/*
 * Paints board diagrams from 13 piece codes and checks single pixels of them, so a change in
 * layout, colours or layering shows up without comparing whole images. Each test asks
 * DiagramLayout where a point lies for a given side, samples the picture there through the At
 * extension, and compares the result with a flat colour. AssertShadeOf leaves room for the painted
 * light and shadow.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.Tests.Art;

public class BoardDiagramTests
{
    private static readonly Color Amber = new(1f, 0.741f, 0.349f);
    private static readonly Color Tan = new(0.807f, 0.588f, 0.411f);
    private static readonly Color Teal = new(0.05f, 0.55f, 0.62f);

    // White pieces on the top row, black ones in the middle, the rest empty.
    private static readonly int[] Codes = [1, 1, 1, 0, 0, 2, 2, 2, 0, 0, 0, 0, 0];

    [Theory]
    [InlineData(0, 512)]
    [InlineData(2, 512)]
    [InlineData(1, 256)]
    public void A_white_piece_shows_amber_at_its_point(int point, int size)
    {
        var diagram = Pictures.BoardDiagram(Codes, null).AtDrawnSide(size);

        // PointCentre below works in pixels of a picture with this side, so the width has to match
        // before the sample means anything.
        Assert.Equal(size, diagram.Width);

        AssertShadeOf(Amber, diagram.At(DiagramLayout.PointCentre(point, size)));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(12)]
    public void An_empty_point_shows_the_board_through_its_open_centre(int point)
    {
        var diagram = Pictures.BoardDiagram(Codes, null);

        AssertShadeOf(Tan, diagram.At(DiagramLayout.PointCentre(point, 512)));
    }

    [Fact]
    public void A_black_piece_is_dark_around_its_mascot()
    {
        var diagram = Pictures.BoardDiagram(Codes, null);
        // Nine tenths of the radius to the right of point 6 is still on the piece but clear of the
        // picture in its middle.
        var rim = DiagramLayout.PointCentre(6, 512) + new System.Numerics.Vector2(DiagramLayout.PieceRadius(512) * 0.9f, 0f);

        Assert.InRange(diagram.At(rim).R, 0.05f, 0.25f);
    }

    [Fact]
    public void The_arrow_runs_teal_over_the_jumped_piece_and_is_left_out_when_not_asked_for()
    {
        // Point 0 jumps the white piece on point 1 to land on point 2.
        int[] codes = [1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
        var jumped = DiagramLayout.PointCentre(1, 512);

        AssertShadeOf(Teal, Pictures.BoardDiagram(codes, (0, 2)).At(jumped));
        AssertShadeOf(Amber, Pictures.BoardDiagram(codes, null).At(jumped));
    }

    [Fact]
    public void A_board_needs_a_code_for_each_of_its_13_points()
    {
        Assert.Throws<ArgumentException>(() => Pictures.BoardDiagram(new int[12], null));
    }

    /// <summary>The pixel is the colour under some light or shadow: opaque, every channel the same share of it.</summary>
    private static void AssertShadeOf(Color expected, Color actual)
    {
        Assert.Equal(1f, actual.A, 0.01f);
        // Red gives the light factor, and green and blue must then follow it. For Teal, whose red
        // is only 0.05, one byte level shifts the factor by about 0.08, so only red levels 11 to
        // 13 pass.
        var light = actual.R / expected.R;
        Assert.InRange(light, 0.8f, 1.05f);
        Assert.Equal(expected.G * light, actual.G, 0.04f);
        Assert.Equal(expected.B * light, actual.B, 0.04f);
    }
}
