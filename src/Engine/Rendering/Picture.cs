namespace LatticeLeap.Engine;

/// <summary>
/// An image made in code: straight (not premultiplied) RGBA bytes, row by row from the top.
/// Backends upload it once and draw it tinted by the renderer's colour. A non-zero
/// <see cref="SliceBorder"/> keeps that many pixels of each edge unscaled (nine-slice), for panels and buttons.
/// </summary>
public sealed class Picture
{
    private static int _nextId;

    private readonly int _width;
    private readonly int _height;
    private readonly byte[]? _pixels;
    private readonly int _sliceBorder;
    private readonly Func<Picture>? _paint;
    private volatile Lazy<Picture>? _painted;
    private volatile Shape? _shape;

    /// <summary>Size and slice border of a picture painted on demand, kept when its pixels are let go.</summary>
    private sealed record Shape(int Width, int Height, int SliceBorder);

    public Picture(string name, int width, int height, byte[] rgba, int sliceBorder = 0)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"Picture \"{name}\" needs {width * height * 4} bytes, got {rgba.Length}.", nameof(rgba));
        Name = name;
        _width = width;
        _height = height;
        _pixels = rgba;
        _sliceBorder = sliceBorder;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>
    /// A picture that is painted when its size or pixels are first asked for, on whichever thread asks
    /// first (others asking meanwhile wait for it), so that a scene can hold pictures it does not show yet.
    /// </summary>
    public Picture(string name, Func<Picture> paint)
    {
        Name = name;
        _paint = paint;
        _painted = new Lazy<Picture>(paint);
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width => _painted is null ? _width : ShapeOf().Width;
    public int Height => _painted is null ? _height : ShapeOf().Height;
    public byte[] Pixels => _painted?.Value.Pixels ?? _pixels!;
    public int SliceBorder => _painted is null ? _sliceBorder : ShapeOf().SliceBorder;

    /// <summary>The pixels exist; asking for them costs nothing.</summary>
    public bool IsPainted => _painted is null || _painted.IsValueCreated;

    /// <summary>
    /// Lets a picture painted on demand drop its pixels, once a backend holds its own copy of them: a
    /// screen's pictures would otherwise stay twice in memory. They are painted again if asked for; the
    /// size and slice border stay known. A picture made from pixels keeps them.
    /// </summary>
    public void ForgetPixels()
    {
        if (_paint is null || _painted is not { IsValueCreated: true } painted) return;
        _shape ??= ShapeOf(painted.Value);
        _painted = new Lazy<Picture>(_paint);
    }

    private Shape ShapeOf() => _shape ?? (_shape = ShapeOf(_painted!.Value));

    private static Shape ShapeOf(Picture painted) => new(painted.Width, painted.Height, painted.SliceBorder);

    /// <summary>Builds a picture by asking <paramref name="shade"/> for the colour of every pixel centre, in 0..1 units.</summary>
    public static Picture Paint(string name, int width, int height, Func<float, float, Color> shade, int sliceBorder = 0)
    {
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var c = shade((x + 0.5f) / width, (y + 0.5f) / height);
                var i = (y * width + x) * 4;
                rgba[i] = ToByte(c.R);
                rgba[i + 1] = ToByte(c.G);
                rgba[i + 2] = ToByte(c.B);
                rgba[i + 3] = ToByte(c.A);
            }
        return new Picture(name, width, height, rgba, sliceBorder);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public override string ToString() => $"Picture \"{Name}\" {Width}x{Height}";
}
