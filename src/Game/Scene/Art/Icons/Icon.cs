namespace LatticeLeap.Game.Art;

/// <summary>
/// The common ground of the white icons: drawn on a 128-unit square, one stroke weight, one fill, and painted
/// at the side they are shown at.
/// </summary>
internal static class Icon
{
    public const int Size = 128;
    public const float Stroke = 12f;
    public static readonly Vector2 Middle = new(Size / 2f);

    public static Vector2 At(float x, float y) => new(x, y);

    public static Picture Draw(string name, int side, Shape shape)
    {
        var buffer = PaintBuffer.Scaled(Size, side);
        buffer.Fill(shape, Color.White);
        return buffer.ToPicture(name);
    }
}
