namespace LatticeLeap.Game.Art;

/// <summary>The common ground of the white icons: a 128-pixel square, one stroke weight, one fill.</summary>
internal static class Icon
{
    public const int Size = 128;
    public const float Stroke = 12f;
    public static readonly Vector2 Middle = new(Size / 2f);

    public static Vector2 At(float x, float y) => new(x, y);

    public static Picture Draw(string name, Shape shape)
    {
        var buffer = new PaintBuffer(Size, Size);
        buffer.Fill(shape, Color.White);
        return buffer.ToPicture(name);
    }
}
