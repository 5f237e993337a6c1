using System.Collections.Concurrent;

namespace LatticeLeap.Engine;

/// <summary>
/// An image made in code: straight (not premultiplied) RGBA bytes, row by row from the top.
/// Backends upload it once and draw it tinted by the renderer's colour. A non-zero
/// <see cref="SliceBorder"/> keeps that many pixels of each edge unscaled (nine-slice), for panels and buttons.
/// A picture that can be painted at any side is drawn from a copy painted at about the size it is shown
/// (<see cref="AtDrawnSide"/>): a piece shown 60 pixels wide needs no 256-pixel copy on its way to the GPU.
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
    private readonly Func<int, Picture>? _paintAtSide;
    private readonly bool _fineSides;
    private readonly ConcurrentDictionary<int, Picture>? _sides;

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

    /// <summary>
    /// A square picture painted at whichever side it is drawn at (<see cref="PictureSide.For"/>), at most
    /// <paramref name="largestSide"/>; asked for its own size or pixels, it gives those of the largest.
    /// <paramref name="fineSides"/> is for a picture that no animation resizes: its sides step finer than powers of two.
    /// </summary>
    public Picture(string name, int largestSide, Func<int, Picture> paintAtSide, bool fineSides = false)
        : this(name, () => paintAtSide(largestSide))
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(largestSide, PictureSide.Smallest);
        _paintAtSide = paintAtSide;
        _fineSides = fineSides;
        _sides = new();
        LargestSide = largestSide;
    }

    /// <summary>The side a picture that is painted at its drawn size is painted at when drawn largest; 0 for a fixed picture.</summary>
    public int LargestSide { get; }

    /// <summary>
    /// The picture to draw <paramref name="drawnPixels"/> wide: for a picture painted at its drawn size, the copy
    /// of the side picked for that, made once and painted when first asked for; otherwise this one.
    /// </summary>
    public Picture AtDrawnSide(float drawnPixels)
    {
        if (_paintAtSide is null) return this;
        var side = PictureSide.For(drawnPixels, LargestSide, _fineSides);
        if (side == LargestSide) return this;
        return _sides!.GetOrAdd(side, static (s, owner) => new Picture(owner.Name, () => owner._paintAtSide!(s)), this);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width => _painted is null ? _width : LargestSide > 0 ? LargestSide : ShapeOf().Width;
    public int Height => _painted is null ? _height : LargestSide > 0 ? LargestSide : ShapeOf().Height;
    public byte[] Pixels => _painted?.Value.Pixels ?? _pixels!;
    /// <summary>Known without painting for a picture painted at its drawn size, which is never nine-sliced.</summary>
    public int SliceBorder => _painted is null ? _sliceBorder : LargestSide > 0 ? 0 : ShapeOf().SliceBorder;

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
