namespace LatticeLeap.Window.Tests.Support;

/// <summary>A rectangle of whole window pixels.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public int Area => Width * Height;

    public (int X, int Y) Center => (X + Width / 2, Y + Height / 2);

    /// <summary>The smallest pixel rectangle that holds the corners, given in fractional pixels.</summary>
    public static PixelRect Around(Vector2 topLeft, Vector2 bottomRight)
    {
        var left = (int)MathF.Floor(topLeft.X);
        var top = (int)MathF.Floor(topLeft.Y);
        return new PixelRect(left, top, (int)MathF.Ceiling(bottomRight.X) - left, (int)MathF.Ceiling(bottomRight.Y) - top);
    }

    /// <summary>The point at fractions of the width and height, (0, 0) being the top left corner.</summary>
    public (int X, int Y) At(float across, float down) => (X + (int)(Width * across), Y + (int)(Height * down));

    public IEnumerable<(int X, int Y)> Pixels()
    {
        for (var y = Y; y < Y + Height; y++)
            for (var x = X; x < X + Width; x++)
                yield return (x, y);
    }
}
