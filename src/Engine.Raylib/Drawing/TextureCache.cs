using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The GPU copy of the pictures drawn, uploaded once per picture with smooth filtering and mipmaps,
/// plus the plain disc drawn for sprites that have no picture. A texture that the window stopped drawing
/// is let go when the window comes to rest or a new screen brings pictures, and made again if its picture
/// comes back (a picture that let its pixels go paints them again; the game keeps them on disk).
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int DiscSize = 256;

    /// <summary>Allocated while a new screen's pictures are made, worth a collection before the next one.</summary>
    private const long PaintWorthCollecting = 1 << 20;

    private readonly Dictionary<int, Held> _textures = [];
    private readonly List<Picture> _drawn = [];
    private readonly List<Picture> _missing = [];
    private Texture2D? _disc;
    private Dictionary<int, Image>? _firstImages;
    private long _frame;

    /// <summary>A picture's texture and the last frame that drew it.</summary>
    private record struct Held(Texture2D Texture, long DrawnIn);

    /// <summary>Framebuffer pixels per screen unit of the frame being drawn, which picks the copies of pictures drawn.</summary>
    public float Density { get; private set; } = 1f;

    /// <summary>
    /// Makes the pixels and mipmaps of the pictures that the first frame of <paramref name="scene"/> draws on a
    /// window of <paramref name="screen"/> units, on the start-up thread while the window opens; the first frame
    /// then only uploads them. Needs no window, and runs before anything else touches the scene.
    /// </summary>
    public void MakeFirstImages(Scene scene, Vector2 screen)
    {
        var widgets = new List<Widget>();
        var world = new List<WorldRenderer>();
        scene.GetUiDrawList(widgets);
        scene.GetWorldDrawList(world);
        var pictures = new List<Picture>();
        DrawnPictures.Collect(scene, world, widgets, screen, Density, pictures);
        var made = new Dictionary<int, Image>(pictures.Count);
        foreach (var picture in pictures) made[picture.Id] = Mipmapped(picture);
        _firstImages = made;
    }

    public Texture2D Get(Picture picture)
    {
        ref var held = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, picture.Id);
        if (Unsafe.IsNullRef(ref held))
        {
            var made = Upload(picture, Mipmapped(picture));
            _textures[picture.Id] = new Held(made, _frame);
            return made;
        }
        held.DrawnIn = _frame;
        return held.Texture;
    }

    /// <summary>
    /// Makes the textures that the coming frame needs and does not have yet, one after the other, so that
    /// a new screen holds one picture's copies at a time; after every megabyte of paint and pixels
    /// left behind, a collection lets the next picture reuse that memory.
    /// </summary>
    public void PrepareFor(Scene scene, Vector2 screen, float density, List<WorldRenderer> world, List<Widget> widgets)
    {
        _frame++;
        Density = density;
        DrawnPictures.Collect(scene, world, widgets, screen, density, _drawn);
        foreach (var picture in _drawn) NoteDrawn(picture);
        UploadFirstImages();
        if (_missing.Count == 0) return;
        LetGoHidden();
        foreach (var picture in _missing)
        {
            Get(picture);
            MemoryAtRest.CollectAfter(PaintWorthCollecting, aggressive: false);
        }
        _missing.Clear();
    }

    /// <summary>Lets go the textures that the latest frame did not draw; says whether any went.</summary>
    public bool LetGoHidden()
    {
        var any = false;
        foreach (var (id, held) in _textures)
        {
            if (held.DrawnIn == _frame) continue;
            Raylib.UnloadTexture(held.Texture);
            _textures.Remove(id);
            any = true;
        }
        return any;
    }

    /// <summary>Uploads the first pictures' images that this frame needs, once, and frees those it does not.</summary>
    private void UploadFirstImages()
    {
        if (_firstImages is not { } made) return;
        _firstImages = null;
        for (var i = _missing.Count - 1; i >= 0; i--)
        {
            if (!made.Remove(_missing[i].Id, out var image)) continue;
            _textures[_missing[i].Id] = new Held(Upload(_missing[i], image), _frame);
            _missing.RemoveAt(i);
        }
        FreeImages(made);
    }

    private static void FreeImages(Dictionary<int, Image> images)
    {
        foreach (var image in images.Values) Raylib.UnloadImage(image);
        images.Clear();
    }

    private void NoteDrawn(Picture picture)
    {
        ref var held = ref CollectionsMarshal.GetValueRefOrNullRef(_textures, picture.Id);
        if (!Unsafe.IsNullRef(ref held)) held.DrawnIn = _frame;
        else if (!_missing.Contains(picture)) _missing.Add(picture);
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
    private static Texture2D Upload(Picture picture, Image image)
    {
        var texture = Upload(image);
        picture.ForgetPixels();
        return texture;
    }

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
        foreach (var held in _textures.Values) Raylib.UnloadTexture(held.Texture);
        _textures.Clear();
    }

    public void Dispose()
    {
        // A window closed before its first frame leaves the first pictures' images unused.
        if (_firstImages is { } images) FreeImages(images);
        _firstImages = null;
        Clear();
        if (_disc is { } disc) Raylib.UnloadTexture(disc);
        _disc = null;
    }
}
