using LatticeLeap.Engine;
using StbImageSharp;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>A PNG the game saved, with its pixels as 0..255 RGBA.</summary>
public sealed class Screenshot
{
    private readonly byte[] _rgba;

    private Screenshot(byte[] rgba, int width, int height)
    {
        _rgba = rgba;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    public static Screenshot Load(string path)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new Screenshot(image.Data, image.Width, image.Height);
    }

    public (byte R, byte G, byte B) At(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) is outside the {Width}x{Height} screenshot.");
        var i = (y * Width + x) * 4;
        return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
    }

    /// <summary>Fails unless the pixel is the colour, each channel within <paramref name="tolerance"/> of 255.</summary>
    public void AssertColor(Color expected, int x, int y, int tolerance = 3, string? what = null)
    {
        var (r, g, b) = At(x, y);
        var want = (R: ToByte(expected.R), G: ToByte(expected.G), B: ToByte(expected.B));
        var close = Math.Abs(r - want.R) <= tolerance && Math.Abs(g - want.G) <= tolerance && Math.Abs(b - want.B) <= tolerance;
        Assert.True(close, $"{what ?? "Pixel"} at ({x}, {y}) is ({r}, {g}, {b}); expected ({want.R}, {want.G}, {want.B}) within {tolerance}.");
    }

    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
