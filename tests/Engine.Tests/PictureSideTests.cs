using LatticeLeap.Engine;

namespace LatticeLeap.Engine.Tests;

/// <summary>A picture that can be painted at any side is painted at the side it is drawn at, never smaller.</summary>
public class PictureSideTests
{
    // Without "fine", the power of two at or above what is drawn; with it (a picture that keeps its size),
    // the step at or above. Either way never above the largest, never below the smallest.
    [Theory]
    [InlineData(60f, 256, false, 64)]
    [InlineData(64f, 256, false, 64)]
    [InlineData(64.5f, 256, false, 128)]
    [InlineData(120f, 512, false, 128)]
    [InlineData(300f, 512, false, 512)]
    [InlineData(900f, 512, false, 512)]
    [InlineData(3f, 256, false, PictureSide.Smallest)]
    [InlineData(0f, 128, false, PictureSide.Smallest)]
    [InlineData(float.NaN, 128, false, PictureSide.Smallest)]
    [InlineData(200f, 192, false, 192)]
    [InlineData(300f, 512, true, 320)]
    [InlineData(320f, 512, true, 320)]
    [InlineData(320.5f, 512, true, 352)]
    [InlineData(120f, 512, true, 128)]
    [InlineData(500f, 512, true, 512)]
    [InlineData(900f, 512, true, 512)]
    [InlineData(3f, 256, true, PictureSide.FineStep)]
    [InlineData(float.NaN, 256, true, PictureSide.FineStep)]
    public void The_side_is_the_next_size_at_or_above_what_is_drawn_up_to_the_largest(float drawn, int largest, bool fine, int side)
    {
        Assert.Equal(side, PictureSide.For(drawn, largest, fine));
    }

    [Fact]
    public void A_picture_with_fine_sides_is_painted_close_to_its_drawn_size()
    {
        var painted = new List<int>();
        var picture = new Picture("Board", 512, side =>
        {
            painted.Add(side);
            return new Picture("Board", side, side, new byte[side * side * 4]);
        }, fineSides: true);

        Assert.Equal(320, picture.AtDrawnSide(300f).Width);
        Assert.Same(picture, picture.AtDrawnSide(600f));
        Assert.Equal([320], painted);
    }

    [Fact]
    public void A_picture_drawn_at_several_sizes_paints_each_side_once_and_only_when_asked()
    {
        var painted = new List<int>();
        var picture = new Picture("Disc", 256, side =>
        {
            lock (painted) painted.Add(side);
            return new Picture("Disc", side, side, new byte[side * side * 4]);
        });

        // Its size and slice border are known without painting: the painters ask for them every frame.
        Assert.Equal((256, 256, 0), (picture.Width, picture.Height, picture.SliceBorder));
        var small = picture.AtDrawnSide(50f);
        var again = picture.AtDrawnSide(40f);
        var large = picture.AtDrawnSide(1000f);

        Assert.Empty(painted);
        Assert.Same(small, again);
        Assert.Same(picture, large);
        Assert.Equal((64, 64), (small.Width, small.Height));
        Assert.Equal(256 * 256 * 4, large.Pixels.Length);
        Assert.Equal("Disc", small.Name);
        Assert.Equal([64, 256], painted);
        Assert.NotEqual(small.Id, large.Id);
    }

    [Fact]
    public void A_picture_of_fixed_pixels_is_drawn_as_it_is()
    {
        var picture = new Picture("Panel", 64, 64, new byte[64 * 64 * 4], sliceBorder: 20);
        Assert.Same(picture, picture.AtDrawnSide(500f));
        Assert.Same(picture, picture.AtDrawnSide(10f));
    }
}
