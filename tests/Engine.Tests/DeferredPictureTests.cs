/*
 * Checks when a Picture built from a paint function calls it, by counting the calls in a local
 * variable that the function captures. Reading the size, border or pixels triggers the painting,
 * and ForgetPixels drops the pixels so that the next read of them paints again. Pictures built
 * straight from pixels serve as the contrast, since they have nothing to paint from.
 */
using LatticeLeap.Engine;

namespace LatticeLeap.Engine.Tests;

/// <summary>A picture painted on first use: nothing is painted before, and it is painted once.</summary>
public class DeferredPictureTests
{
    /// <summary>
    /// The inner picture is 2 by 1 with four bytes a pixel, hence eight bytes. Its name differs
    /// from the outer one, so a test can tell which name is kept.
    /// </summary>
    private static Picture Deferred(Func<int> countPaint) => new("Later", () =>
    {
        countPaint();
        return new Picture("Painted", 2, 1, [1, 2, 3, 4, 5, 6, 7, 8], sliceBorder: 1);
    });

    [Theory]
    [InlineData("width")]
    [InlineData("height")]
    [InlineData("pixels")]
    [InlineData("slice border")]
    public void Asking_for_any_of_its_contents_paints_it_once(string what)
    {
        var paints = 0;
        var picture = Deferred(() => ++paints);
        Assert.False(picture.IsPainted);
        Assert.Equal(0, paints);

        object value = what switch
        {
            "width" => picture.Width,
            "height" => picture.Height,
            "pixels" => picture.Pixels,
            _ => picture.SliceBorder,
        };

        // Counted before the next lines read the other properties, so the one painting is owed to
        // the property that was asked for.
        Assert.Equal(1, paints);
        Assert.True(picture.IsPainted);
        Assert.Equal((2, 1, 1, (byte)8), (picture.Width, picture.Height, picture.SliceBorder, picture.Pixels[7]));
        Assert.Equal("Later", picture.Name);
        Assert.NotNull(value);
    }

    [Fact]
    public void Threads_asking_together_get_one_painting()
    {
        var paints = 0;
        // Interlocked keeps the count right if two threads do paint at once; a plain increment
        // could lose one and hide the failure.
        var picture = Deferred(() => Interlocked.Increment(ref paints));

        var pixels = Enumerable.Range(0, 8).AsParallel().Select(_ => picture.Pixels).ToList();

        Assert.Equal(1, paints);
        Assert.All(pixels, p => Assert.Same(pixels[0], p));
    }

    [Fact]
    public void Pixels_let_go_are_painted_again_when_asked_for_and_the_size_stays_known_without()
    {
        var paints = 0;
        var picture = Deferred(() => ++paints);
        var first = picture.Pixels;

        picture.ForgetPixels();

        Assert.False(picture.IsPainted);
        // The size and border are remembered from the first painting, so reading them leaves the
        // count at 1. Reading the pixels below raises it to 2 and gives a new array with equal
        // bytes.
        Assert.Equal((2, 1, 1), (picture.Width, picture.Height, picture.SliceBorder));
        Assert.Equal(1, paints);
        var again = picture.Pixels;
        Assert.Equal(2, paints);
        Assert.NotSame(first, again);
        Assert.Equal(first, again);
    }

    [Fact]
    public void Letting_go_keeps_what_was_never_painted_unpainted_and_a_picture_made_from_pixels_whole()
    {
        var paints = 0;
        var unpainted = Deferred(() => ++paints);
        var pixels = new byte[] { 0, 0, 0, 255 };
        var made = new Picture("Now", 1, 1, pixels);

        unpainted.ForgetPixels();
        made.ForgetPixels();

        Assert.Equal(0, paints);
        Assert.False(unpainted.IsPainted);
        // With no paint function the pixels could not be brought back, so ForgetPixels must leave
        // them. The picture hands out the very array it was given.
        Assert.Same(pixels, made.Pixels);
        Assert.True(made.IsPainted);
    }

    [Fact]
    public void A_picture_made_from_pixels_is_painted_from_the_start()
    {
        var picture = new Picture("Now", 1, 1, [0, 0, 0, 255]);
        Assert.True(picture.IsPainted);
    }
}
