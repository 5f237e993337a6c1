/*
 * Exercises PictureFile against a temporary folder, with Paint as the painter it falls back on.
 * The _paints counter tells whether a picture came from its file or was painted. xUnit makes a new
 * instance for each test, so folder and counter start afresh.
 */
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
        // Width, height and border all differ, and colour and alpha vary across the picture, so
        // values mixed up on reading would show.
        return Picture.Paint("Stripes", 5, 3, (u, v) => new Color(u, v, 0.5f, u > 0.5f ? 1f : 0.25f), sliceBorder: 1);
    }

    [Fact]
    public void A_kept_picture_is_read_back_as_painted_without_painting()
    {
        var painted = PictureFile.ReadOrPaint(_folder.Path, "stripes", Paint);
        var read = PictureFile.ReadOrPaint(_folder.Path, "stripes", Paint);

        Assert.Equal(1, _paints);
        Assert.NotSame(painted, read);
        Assert.Equal((painted.Name, painted.Width, painted.Height, painted.SliceBorder), (read.Name, read.Width, read.Height, read.SliceBorder));
        Assert.Equal(painted.Pixels, read.Pixels);
    }

    [Fact]
    public void A_damaged_file_is_painted_again_and_no_folder_keeps_nothing()
    {
        PictureFile.ReadOrPaint(_folder.Path, "stripes", Paint);
        var file = Assert.Single(Directory.GetFiles(_folder.Path));
        // Keeps the first 20 bytes, so the file is still there under its name but incomplete.
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..20]);

        var again = PictureFile.ReadOrPaint(_folder.Path, "stripes", Paint);
        PictureFile.ReadOrPaint(null, "stripes", Paint);

        // One paint for the first call, one after the damage and one without a folder. This must
        // be checked before the next line, which calls Paint again.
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

        // Directory.GetFiles promises no order, hence the sorting, which puts the font file before
        // the picture.
        Assert.Equal([unrelated, kept], Directory.GetFiles(_folder.Path).Order());
    }
}
