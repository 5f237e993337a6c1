using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The GPU copy of every picture drawn so far, uploaded once per picture with smooth filtering and
/// mipmaps, plus the plain disc drawn for sprites that have no picture.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int DiscSize = 256;

    private readonly Dictionary<int, Texture2D> _textures = [];
    private readonly List<Picture> _missing = [];
    private Texture2D? _disc;
    private StartupResult<Dictionary<int, Image>>? _premade;

    /// <summary>
    /// Queues making the pixels and mipmaps of pictures that the first frame draws on the start-up thread,
    /// so that it is done while the window opens; the first frame then only uploads them. Needs no window.
    /// </summary>
    public void Premake(StartupThread startup, Func<IReadOnlyList<Picture>> firstPictures)
    {
        _premade = startup.Queue(() =>
        {
            var pictures = firstPictures();
            var made = new Dictionary<int, Image>(pictures.Count);
            foreach (var picture in pictures)
                if (!made.ContainsKey(picture.Id)) made[picture.Id] = Mipmapped(picture);
            return made;
        });
    }

    public Texture2D Get(Picture picture)
    {
        if (_textures.TryGetValue(picture.Id, out var texture)) return texture;
        return _textures[picture.Id] = Upload(picture, Mipmapped(picture));
    }

    /// <summary>
    /// Makes the textures that the coming frame needs and does not have yet. Painting, edge bleeding and
    /// mipmaps are CPU work, done side by side on worker threads when a new screen brings several
    /// pictures at once; only the uploads need the GL context, and run here.
    /// </summary>
    public void PrepareFor(List<WorldRenderer> world, List<Widget> widgets)
    {
        foreach (var widget in widgets)
            if (widget is UiImage { Picture: { } picture }) NoteMissing(picture);
        foreach (var renderer in world)
            if (renderer is SpriteRenderer { Picture: { } picture }) NoteMissing(picture);
        UploadPremade();
        if (_missing.Count > 1)
        {
            var images = new Image[_missing.Count];
            Parallel.For(0, images.Length, i => images[i] = Mipmapped(_missing[i]));
            for (var i = 0; i < images.Length; i++) _textures[_missing[i].Id] = Upload(_missing[i], images[i]);
        }
        _missing.Clear();
    }

    /// <summary>Uploads the premade images that this frame needs, once, and frees those it does not.</summary>
    private void UploadPremade()
    {
        if (_premade is null) return;
        var made = _premade.Wait();
        _premade = null;
        for (var i = _missing.Count - 1; i >= 0; i--)
        {
            if (!made.Remove(_missing[i].Id, out var image)) continue;
            _textures[_missing[i].Id] = Upload(_missing[i], image);
            _missing.RemoveAt(i);
        }
        FreeImages(made);
    }

    private static void FreeImages(Dictionary<int, Image> images)
    {
        foreach (var image in images.Values) Raylib.UnloadImage(image);
        images.Clear();
    }

    private void NoteMissing(Picture picture)
    {
        if (!_textures.ContainsKey(picture.Id) && !_missing.Contains(picture)) _missing.Add(picture);
    }

    /// <summary>A white disc filling its square, with a one-texel soft rim.</summary>
    public Texture2D Disc => _disc ??= Upload(Mipmapped(DiscPixels(), DiscSize, DiscSize));

    private static byte[] DiscPixels()
    {
        var rgba = new byte[DiscSize * DiscSize * 4];
        const float radius = DiscSize * 0.5f;
        for (var y = 0; y < DiscSize; y++)
        for (var x = 0; x < DiscSize; x++)
        {
            var dx = x + 0.5f - radius;
            var dy = y + 0.5f - radius;
            var coverage = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
            var i = (y * DiscSize + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = ColorConversion.ToByte(coverage);
        }
        return rgba;
    }

    private static Image Mipmapped(Picture picture) => Mipmapped(picture.Pixels, picture.Width, picture.Height, bleed: true);

    /// <summary>The pixels (their edges bled, when asked) with their mipmaps, in memory; safe on any thread.</summary>
    private static unsafe Image Mipmapped(byte[] rgba, int width, int height, bool bleed = false)
    {
        Image image;
        fixed (byte* data = rgba)
        {
            var borrowed = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            image = Raylib.ImageCopy(borrowed);
        }
        // Bled in raylib's copy, so the picture keeps its own pixels and no second managed copy is made.
        if (bleed) EdgeBleed.ApplyInPlace(new Span<byte>(image.Data, rgba.Length), width, height);
        // Mipmaps on the CPU: quick here, and slow on the software GL renderers of virtual screens.
        Raylib.ImageMipmaps(&image);
        return image;
    }

    /// <summary>The picture's texture; the picture then lets its own pixels go, as they are on the GPU now.</summary>
    private Texture2D Upload(Picture picture, Image image)
    {
        var texture = Upload(image);
        ForgottenBytes += picture.ForgetPixels();
        return texture;
    }

    /// <summary>
    /// Bytes of pixels that pictures let go since the count was last set back to zero: a new screen can
    /// leave megabytes of them, which only a full collection gives back.
    /// </summary>
    public long ForgottenBytes { get; set; }

    private static Texture2D Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <summary>Frees the pictures' textures (a rebuilt scene makes new pictures); the disc stays.</summary>
    public void Clear()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }

    public void Dispose()
    {
        // A window closed before its first frame leaves the premade images unused.
        if (_premade is { } premade) FreeImages(premade.Wait());
        _premade = null;
        Clear();
        if (_disc is { } disc) Raylib.UnloadTexture(disc);
        _disc = null;
    }
}
