using LatticeLeap.Engine.RaylibBackend;

namespace LatticeLeap.Backend.Tests;

/// <summary>Transparent pixels take the colour of the nearest visible one, in place, and stay transparent.</summary>
public sealed class EdgeBleedTests
{
    // One letter per pixel: R and G are opaque, B half transparent, '.' transparent black.
    private static byte[] Pixels(string row) => [.. row.SelectMany(c => c switch
    {
        'R' => new byte[] { 200, 0, 0, 255 },
        'G' => [0, 200, 0, 255],
        'B' => [0, 0, 200, 128],
        _ => [0, 0, 0, 0],
    })];

    [Theory]
    [InlineData("R..", 3, "Rrr")]
    [InlineData("R...G", 5, "RrrgG")]
    [InlineData("....B....", 3, "bbbbBbbbb")]
    [InlineData(".G.\n...\n...", 3, "gGg\nggg\nggg")]
    [InlineData("...", 3, "...")]
    public void Every_transparent_pixel_takes_its_nearest_visible_colour_and_keeps_alpha_0(string image, int width, string expected)
    {
        var rows = image.Replace("\n", "");
        var pixels = Pixels(rows);

        EdgeBleed.ApplyInPlace(pixels, width, rows.Length / width);

        // Lower case is the colour of the upper-case letter, with alpha 0.
        var want = expected.Replace("\n", "").SelectMany(c => char.IsLower(c)
            ? Pixels(char.ToUpperInvariant(c).ToString())[..3].Append((byte)0)
            : Pixels(c.ToString())).ToArray();
        Assert.Equal(want, pixels);
    }

    [Fact]
    public void Pixels_of_another_size_are_refused()
    {
        Assert.Throws<ArgumentException>(() => EdgeBleed.ApplyInPlace(new byte[12], 2, 2));
    }
}
