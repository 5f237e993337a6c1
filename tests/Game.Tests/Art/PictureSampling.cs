/*
 * Reads single colours out of a picture's raw bytes for the other art tests, which lie row by row
 * with red, green, blue and alpha for each pixel.
 */
using LatticeLeap.Engine;

namespace LatticeLeap.Game.Tests.Art;

internal static class PictureSampling
{
    /// <summary>
    /// Both coordinates must lie inside the picture. An x equal to Width does not throw on most
    /// rows but gives the first pixel of the next one.
    /// </summary>
    public static Color At(this Picture picture, int x, int y)
    {
        var i = (y * picture.Width + x) * 4;
        return Color.FromBytes(picture.Pixels[i], picture.Pixels[i + 1], picture.Pixels[i + 2], picture.Pixels[i + 3]);
    }

    /// <summary>
    /// Fractions are cut off, not rounded, so (10.9, 3.2) reads pixel (10, 3).
    /// </summary>
    public static Color At(this Picture picture, System.Numerics.Vector2 point) => picture.At((int)point.X, (int)point.Y);

    public static Color Centre(this Picture picture) => picture.At(picture.Width / 2, picture.Height / 2);

    public static IEnumerable<Color> Corners(this Picture picture)
    {
        yield return picture.At(0, 0);
        yield return picture.At(picture.Width - 1, 0);
        yield return picture.At(0, picture.Height - 1);
        yield return picture.At(picture.Width - 1, picture.Height - 1);
    }

    public static IEnumerable<Color> AllPixels(this Picture picture)
    {
        for (var y = 0; y < picture.Height; y++)
            for (var x = 0; x < picture.Width; x++)
                yield return picture.At(x, y);
    }
}
