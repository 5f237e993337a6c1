/*
 * Checks the disk cache of rasterised fonts through its public calls: KeyOf makes a key from the
 * font and settings, PathFor turns the key into a file path, and Write and Read take both path and
 * key. The tests write a real raster into a temporary folder, then read it back whole, under
 * another key, or after its bytes were changed. A file that can't be used must read as null and
 * not as an exception. The system needs a TrueType font, or FontPath throws.
 */
using System.IO.Hashing;
using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Backend.Tests;

/// <summary>A rasterised face kept on disk reads back as the same raster, and only for its own key.</summary>
public sealed class FontAtlasFileTests : IDisposable
{
    /// <summary>
    /// 95 printable ASCII codes, 0x20 to 0x7E, and two beyond them, so 97 glyphs in one raster.
    /// </summary>
    private static readonly int[] Glyphs = [.. Enumerable.Range(0x20, 0x5F), 0xB7, 0x2013];

    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static string FontPath => SystemFonts.Find(bold: false) ?? throw new InvalidOperationException("These tests need a TrueType font (fonts-dejavu-core).");

    /// <summary>
    /// Serialises a raster with its own WriteTo, so that two rasters can be compared by content.
    /// The writer is disposed before ToArray so that its output is flushed, and leaveOpen keeps the
    /// stream usable after that.
    /// </summary>
    private static byte[] Bytes(FontRaster raster)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true)) raster.WriteTo(writer);
        return stream.ToArray();
    }

    [Fact]
    public void A_kept_raster_reads_back_byte_for_byte()
    {
        var key = FontAtlasFile.KeyOf(FontPath, 32, 2, Glyphs);
        var path = FontAtlasFile.PathFor(_folder.Path, key);
        var raster = FontRaster.Rasterise(FontPath, 32, 2, Glyphs)!;

        FontAtlasFile.Write(path, key, raster);
        var read = FontAtlasFile.Read(path, key);

        Assert.NotNull(read);
        Assert.Equal(Bytes(raster), Bytes(read));
        // The kept file must be alone in the folder: a temporary file left behind by Write would
        // fail here.
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void A_missing_file_reads_as_none_without_an_exception_thrown_on_the_way()
    {
        // A first start looks for every kept file in vain; exceptions would make that the slow path.
        var key = FontAtlasFile.KeyOf(FontPath, 32, 2, Glyphs);
        var path = FontAtlasFile.PathFor(_folder.Path, key);
        var thrown = new List<Exception>();
        void Note(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e)
        {
            // The event is raised for the whole process, also for exceptions that are caught later
            // and for other tests' threads. Only messages naming this path count, and the lock
            // guards the list against handlers running at once.
            if (e.Exception.Message.Contains(path)) lock (thrown) thrown.Add(e.Exception);
        }
        AppDomain.CurrentDomain.FirstChanceException += Note;
        try
        {
            Assert.Null(FontAtlasFile.Read(path, key));
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Note;
        }
        Assert.Empty(thrown);
    }

    [Fact]
    public void Another_setting_finds_another_file_and_a_damaged_file_reads_as_none()
    {
        var key = FontAtlasFile.KeyOf(FontPath, 32, 2, Glyphs);
        var path = FontAtlasFile.PathFor(_folder.Path, key);
        FontAtlasFile.Write(path, key, FontRaster.Rasterise(FontPath, 32, 2, Glyphs)!);

        var otherKey = FontAtlasFile.KeyOf(FontPath, 48, 2, Glyphs);
        Assert.NotEqual(path, FontAtlasFile.PathFor(_folder.Path, otherKey));
        // Reads the existing file with the wrong key, so the key has to be checked against the
        // content and not only through the file name.
        Assert.Null(FontAtlasFile.Read(path, otherKey));

        File.WriteAllBytes(path, File.ReadAllBytes(path)[..1000]);
        Assert.Null(FontAtlasFile.Read(path, key));
    }

    /// <summary>Where a field lies in a raster's bytes: after the three counts, the glyphs, then the atlas's fields.</summary>
    public static TheoryData<string, int> DamagedFields => new()
    {
        { "count", int.MaxValue },
        { "count", -1 },
        { "width", 100_000 },
        { "height", 0 },
        { "mipmaps", 40 },
        { "format", 9999 },
        { "length", int.MaxValue },
        { "length", 16 },
    };

    [Theory]
    [MemberData(nameof(DamagedFields))]
    public void A_file_that_claims_more_or_other_than_it_holds_reads_as_none(string field, int value)
    {
        var key = FontAtlasFile.KeyOf(FontPath, 32, 2, Glyphs);
        var path = FontAtlasFile.PathFor(_folder.Path, key);
        var raster = FontRaster.Rasterise(FontPath, 32, 2, Glyphs)!;
        FontAtlasFile.Write(path, key, raster);
        var file = File.ReadAllBytes(path);
        var body = file.Length - Seal - Bytes(raster).Length;
        // Skips three 4-byte counts and 32 bytes for each glyph, the number of glyphs being the
        // first count. With 97 glyphs the atlas fields start 12 + 3104 = 3116 bytes into the body.
        var atlas = body + 12 + BitConverter.ToInt32(file, body) * 32;
        var at = field switch
        {
            "count" => body,
            "width" => atlas,
            "height" => atlas + 4,
            "mipmaps" => atlas + 8,
            "format" => atlas + 12,
            _ => atlas + 16,
        };
        BitConverter.GetBytes(value).CopyTo(file, at);
        // Sealed again, as if written so: the fields themselves are checked, not only the seal.
        BitConverter.GetBytes(XxHash3.HashToUInt64(file.AsSpan(0, file.Length - Seal))).CopyTo(file, file.Length - Seal);
        File.WriteAllBytes(path, file);

        Assert.Null(FontAtlasFile.Read(path, key));
    }

    /// <summary>The hash that ends every kept file.</summary>
    private const int Seal = sizeof(ulong);

    [Fact]
    public void No_damage_of_any_kind_reads_as_a_raster_or_throws()
    {
        var key = FontAtlasFile.KeyOf(FontPath, 32, 2, Glyphs);
        var path = FontAtlasFile.PathFor(_folder.Path, key);
        FontAtlasFile.Write(path, key, FontRaster.Rasterise(FontPath, 32, 2, Glyphs)!);
        var good = File.ReadAllBytes(path);

        var tried = 0;
        foreach (var (what, bytes) in CacheDamage.Of(good))
        {
            // Damage that happens to leave the bytes as they were would rightly read as a raster,
            // so it is not counted as a try.
            if (bytes.AsSpan().SequenceEqual(good)) continue;
            File.WriteAllBytes(path, bytes);
            FontRaster? read = null;
            var thrown = Record.Exception(() => read = FontAtlasFile.Read(path, key));
            Assert.True(thrown is null && read is null, $"{what}: {thrown?.ToString() ?? "read as a raster"}");
            tried++;
        }

        Assert.True(tried > 80, $"Only {tried} damaged files were tried.");
        // The undamaged bytes must still read, which shows that the nulls above came from the
        // damage and not from the path or key.
        File.WriteAllBytes(path, good);
        Assert.NotNull(FontAtlasFile.Read(path, key));
    }
}
