using LatticeLeap.Engine;
using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>A frame of the game's window, with its pixels as 0..255 RGBA.</summary>
public sealed class Screenshot
{
    private readonly byte[] _rgba;

    public Screenshot(byte[] rgba, int width, int height)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes are no {width}x{height} RGBA image.", nameof(rgba));
        _rgba = rgba;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixels, 0..255 RGBA row by row from the top.</summary>
    public ReadOnlySpan<byte> Rgba => _rgba;

    public static Screenshot Load(string path) => Decode(File.ReadAllBytes(path));

    /// <summary>A PNG (or another image file stb reads) held in memory.</summary>
    public static Screenshot Decode(byte[] file)
    {
        var image = ImageResult.FromMemory(file, ReadComponents.RedGreenBlueAlpha);
        return new Screenshot(image.Data, image.Width, image.Height);
    }

    public void Save(string path)
    {
        using var file = File.Create(path);
        new ImageWriter().WritePng(_rgba, Width, Height, WriteComponents.RedGreenBlueAlpha, file);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} screenshot.");
        var i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>Fails unless the pixel is the colour, each channel within <paramref name="tolerance"/> of 255.</summary>
    public void AssertColor(Color expected, int x, int y, int tolerance = 3, string? what = null) =>
        Assert.True(IsNear(expected, x, y, tolerance),
            $"{what ?? "Pixel"} at ({x}, {y}) is {Describe(x, y)}; expected {Describe(expected)} within {tolerance}.");

    public void AssertColor(Color expected, (int X, int Y) pixel, int tolerance = 3, string? what = null) =>
        AssertColor(expected, pixel.X, pixel.Y, tolerance, what);

    /// <summary>Fails unless at least one of the pixels is the colour: for shaded art, where only part of a spot has the plain colour.</summary>
    public void AssertAnyColor(Color expected, IReadOnlyList<(int X, int Y)> pixels, int tolerance, string what) =>
        Assert.True(pixels.Any(p => IsNear(expected, p.X, p.Y, tolerance)),
            $"{what}: none of {string.Join(", ", pixels.Select(p => $"({p.X}, {p.Y}) {Describe(p.X, p.Y)}"))} is {Describe(expected)} within {tolerance}.");

    /// <summary>The share of the region's pixels that have the colour, within the tolerance.</summary>
    public double ShareOf(Color expected, PixelRect region, int tolerance)
    {
        var near = region.Pixels().Count(p => IsNear(expected, p.X, p.Y, tolerance));
        return (double)near / region.Area;
    }

    /// <summary>The share of the region's pixels where two frames of the same size differ by more than the threshold in some channel.</summary>
    public double ShareChanged(Screenshot other, PixelRect region, int threshold = 40)
    {
        Assert.Equal((Width, Height), (other.Width, other.Height));
        var changed = region.Pixels().Count(p =>
        {
            var (r, g, b) = At(p.X, p.Y);
            var (r2, g2, b2) = other.At(p.X, p.Y);
            return Math.Max(Math.Abs(r - r2), Math.Max(Math.Abs(g - g2), Math.Abs(b - b2))) > threshold;
        });
        return (double)changed / region.Area;
    }

    private bool IsNear(Color expected, int x, int y, int tolerance)
    {
        var (r, g, b) = At(x, y);
        return Math.Abs(r - ToByte(expected.R)) <= tolerance
            && Math.Abs(g - ToByte(expected.G)) <= tolerance
            && Math.Abs(b - ToByte(expected.B)) <= tolerance;
    }

    private string Describe(int x, int y) => At(x, y).ToString();

    private static string Describe(Color color) => (ToByte(color.R), ToByte(color.G), ToByte(color.B)).ToString();

    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
