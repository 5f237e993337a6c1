/*
 * Exercises the disk cache of painted pictures through PictureFile.ReadOrPaint, with a tiny 5 by 3
 * picture whose paint callback counts its calls. That count tells a read from a repaint: it stays
 * put when the file was accepted and rises by one when it was rejected or absent. xUnit makes a
 * new instance for each test, so each begins with its own temporary folder and a count of zero,
 * and Dispose releases the folder.
 */
using System.IO.Hashing;
using LatticeLeap.Engine;
using LatticeLeap.Game.Art;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Art;

/// <summary>Painted pictures kept between runs: read back exactly, painted again when missing or damaged.</summary>
public sealed class PictureFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private int _paints;

    public void Dispose() => _folder.Dispose();

    private Picture Paint()
    {
        _paints++;
        return Picture.Paint("Stripes", 5, 3, (u, v) => new Color(u, v, 0.5f, u > 0.5f ? 1f : 0.25f), sliceBorder: 1);
    }

    [Fact]
    public void A_kept_picture_is_read_back_as_painted_without_painting()
    {
        var painted = PictureFile.ReadOrPaint(_folder.Path, "stripes", Paint);
        var read = PictureFile.ReadOrPaint(_folder.Path, "stripes", Paint);

        Assert.Equal(1, _paints);
        // Different objects show that the second picture came from the file and not from a copy
        // held in memory.
        Assert.NotSame(painted, read);
        Assert.Equal((painted.Name, painted.Width, painted.Height, painted.SliceBorder), (read.Name, read.Width, read.Height, read.SliceBorder));
        Assert.Equal(painted.Pixels, read.Pixels);
    }

    [Fact]
    public void A_damaged_file_is_painted_again_and_no_folder_keeps_nothing()
    {
        PictureFile.ReadOrPaint(_folder.Path, "stripes", Paint);
        var file = Assert.Single(Directory.GetFiles(_folder.Path));
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..20]);

        var again = PictureFile.ReadOrPaint(_folder.Path, "stripes", Paint);
        PictureFile.ReadOrPaint(null, "stripes", Paint);

        // The three are the first paint, the repaint after the cut to 20 bytes, and the call
        // without a folder. This has to come before the next line, which calls Paint itself and
        // raises the count.
        Assert.Equal(3, _paints);
        Assert.Equal(Paint().Pixels, again.Pixels);
        Assert.Single(Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void Pictures_of_other_builds_are_removed_and_this_builds_stay()
    {
        PictureFile.ReadOrPaint(_folder.Path, "stripes", Paint);
        var kept = Assert.Single(Directory.GetFiles(_folder.Path));
        var stale = Path.Combine(_folder.Path, "picture-0000000000000000-0123456789abcdef.rgba");
        File.WriteAllBytes(stale, [1, 2, 3]);
        var unrelated = Path.Combine(_folder.Path, "font-0123456789abcdef.atlas");
        File.WriteAllBytes(unrelated, [1, 2, 3]);

        PictureFile.RemoveOtherBuilds(_folder.Path);

        // Order sorts by full path, so the font file comes before the picture file. It survives
        // because the clean-up only concerns picture files.
        Assert.Equal([unrelated, kept], Directory.GetFiles(_folder.Path).Order());
    }

    [Fact]
    public void No_damage_of_any_kind_reads_as_a_picture_or_throws_and_the_file_is_made_again()
    {
        PictureFile.ReadOrPaint(_folder.Path, "stripes", Paint);
        var file = Assert.Single(Directory.GetFiles(_folder.Path));
        var good = File.ReadAllBytes(file);

        var tried = 0;
        foreach (var (what, bytes) in CacheDamage.Of(good))
        {
            // Damage that happens to leave the bytes unchanged would rightly be read as a picture,
            // so it is not counted as a try.
            if (bytes.AsSpan().SequenceEqual(good)) continue;
            File.WriteAllBytes(file, bytes);
            var paints = _paints;
            var thrown = Record.Exception(() => PictureFile.ReadOrPaint(_folder.Path, "stripes", Paint));
            Assert.True(thrown is null && _paints == paints + 1, $"{what}: {thrown?.ToString() ?? "read as a picture"}");
            // Painting is repeatable, so the replaced file must match the first one byte for byte.
            // This also restores a good file for the next round.
            Assert.Equal(good, File.ReadAllBytes(file));
            tried++;
        }

        // Keeps the loop from passing with few or no damaged samples.
        Assert.True(tried > 80, $"Only {tried} damaged files were tried.");
    }

    [Theory]
    [InlineData("slice border", 1000)]
    [InlineData("slice border", -1)]
    [InlineData("width", 3)]
    public void A_well_sealed_file_whose_fields_do_not_fit_together_is_painted_again(string field, int value)
    {
        PictureFile.ReadOrPaint(_folder.Path, "stripes", Paint);
        var file = Assert.Single(Directory.GetFiles(_folder.Path));
        // Fields are located from the end, because the pixel data (5 * 3 * 4 = 60 bytes) and the
        // seal have known lengths. The slice border is the 4 bytes before them, height the 4
        // before that, and width starts 8 bytes before the border.
        var bytes = File.ReadAllBytes(file);
        // After the kind, the key and the name: width, height and slice border, then the pixels and the seal.
        var border = bytes.Length - Seal - 5 * 3 * 4 - 4;
        BitConverter.GetBytes(value).CopyTo(bytes, field == "width" ? border - 8 : border);
        // The hash is made anew over the changed bytes, so the seal matches and only a check of
        // the fields themselves can reject the file. A width of 3, for example, calls for 36 pixel
        // bytes where 60 are stored.
        BitConverter.GetBytes(XxHash3.HashToUInt64(bytes.AsSpan(0, bytes.Length - Seal))).CopyTo(bytes, bytes.Length - Seal);
        File.WriteAllBytes(file, bytes);

        var read = PictureFile.ReadOrPaint(_folder.Path, "stripes", Paint);

        Assert.Equal(2, _paints);
        Assert.Equal((5, 3, 1), (read.Width, read.Height, read.SliceBorder));
    }

    /// <summary>The hash that ends every kept file.</summary>
    private const int Seal = sizeof(ulong);
}
