namespace LatticeLeap.Game.Art;

/// <summary>
/// An RGBA canvas the pictures are painted on, layer over layer. Colours are kept premultiplied
/// so that "over" compositing is one multiply-add; they are straightened again for the picture. Each
/// channel is kept in 16 bits, far finer than the picture's 8, in half the memory of a float: a large
/// picture's canvas is the biggest thing a new screen allocates.
/// Every shape edge gets a one-pixel smooth ramp, which is all the antialiasing flat art needs.
/// Art is drawn in its own units, <see cref="Scale"/> pixels each, so one drawing paints at any side.
/// </summary>
/// <remarks>
/// A shape's distance never overstates how far its edge is, so a pixel well outside tells how many of the
/// following pixels in its row are outside too; they are skipped, and a small shape on a large picture
/// costs little more than its own pixels.
/// </remarks>
internal sealed class PaintBuffer(int width, int height, float scale = 1f)
{
    private const float Full = ushort.MaxValue;

    private readonly ushort[] _rgba = new ushort[width * height * 4];

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Pixels per unit of the art's drawing.</summary>
    public float Scale { get; } = scale;

    /// <summary>A square <paramref name="side"/> pixels wide for art drawn on <paramref name="units"/> units.</summary>
    public static PaintBuffer Scaled(int units, int side) => new(side, side, side / (float)units);

    public void Fill(Shape shape, Color color) => Composite(shape, color, null, 0f);

    /// <summary>Paints the shape with a colour that may change over it (gradients, shading).</summary>
    public void Fill(Shape shape, Func<Vector2, Color> shade) => Composite(shape, default, shade, 0f);

    /// <summary>Paints the shape with an edge that fades over <paramref name="softness"/> units each way, for shadows and glows.</summary>
    public void FillSoft(Shape shape, Color color, float softness) => Composite(shape, color, null, softness);

    public Picture ToPicture(string name, int sliceBorder = 0)
    {
        var bytes = new byte[_rgba.Length];
        for (var i = 0; i < _rgba.Length; i += 4)
        {
            var a = _rgba[i + 3];
            if (a == 0) continue;
            for (var c = 0; c < 3; c++) bytes[i + c] = ToByte(_rgba[i + c] / (float)a);
            bytes[i + 3] = ToByte(a / Full);
        }
        return new Picture(name, Width, Height, bytes, sliceBorder);
    }

    private void Composite(Shape shape, Color color, Func<Vector2, Color>? shade, float softness)
    {
        // Distances in pixels: the edge's ramp stays one pixel at any scale. Beyond this distance outside
        // the edge a pixel gets no paint.
        softness *= Scale;
        var reach = softness > 0f ? softness : 0.5f;
        var unitsPerPixel = 1f / Scale;
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) * unitsPerPixel;
                var distance = shape(p) * Scale;
                if (distance >= reach)
                {
                    x += (int)(distance - reach);
                    continue;
                }

                var cover = softness > 0f ? 1f - SmoothStep(-softness, softness, distance) : Math.Clamp(0.5f - distance, 0f, 1f);
                var i = (y * Width + x) * 4;
                var paint = shade?.Invoke(p) ?? color;
                var a = paint.A * cover;
                var rest = 1f - a;
                _rgba[i] = Over(paint.R * a, _rgba[i], rest);
                _rgba[i + 1] = Over(paint.G * a, _rgba[i + 1], rest);
                _rgba[i + 2] = Over(paint.B * a, _rgba[i + 2], rest);
                _rgba[i + 3] = Over(a, _rgba[i + 3], rest);
            }
    }

    /// <summary>A premultiplied channel painted over what the canvas holds, of which <paramref name="rest"/> shows through.</summary>
    private static ushort Over(float paint, ushort under, float rest) =>
        (ushort)Math.Clamp((int)MathF.Round(paint * Full + under * rest), 0, ushort.MaxValue);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    private static float SmoothStep(float from, float to, float x)
    {
        var t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
