/*
 * Checks the size and glyph rectangles of a font atlas, and that a path which is no regular file
 * gives no raster. The layout is not taken from properties: Read serialises the raster with
 * WriteTo and parses the bytes again, so it depends on the order in which WriteTo puts its fields.
 */
using LatticeLeap.Engine.RaylibBackend;

namespace LatticeLeap.Backend.Tests;

/// <summary>The atlas of a rasterised face ends below its lowest glyph, with every glyph whole inside it.</summary>
public sealed class FontRasterTests
{
    private static string FontPath => SystemFonts.Find(bold: false) ?? throw new InvalidOperationException("These tests need a TrueType font (fonts-dejavu-core).");

    private static int[] Ascii => [.. Enumerable.Range(0x20, 0x5F)];

    private static int[] Latin1 => [.. Ascii, .. Enumerable.Range(0xA0, 0x60), 0x2013, 0x2026, 0x20AC];

    private sealed record Layout(int Width, int Height, int Padding, List<(float X, float Y, float Width, float Height)> Recs);

    /// <summary>
    /// Reads three ints (glyph count, one that is skipped, padding), then 32 bytes a glyph, of
    /// which the four leading ints are passed over and the four floats are the rectangle. Width and
    /// height follow the last glyph, so a wrong record size would garble them.
    /// </summary>
    private static Layout Read(FontRaster raster)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true)) raster.WriteTo(writer);
        stream.Position = 0;
        using var reader = new BinaryReader(stream);
        var count = reader.ReadInt32();
        _ = reader.ReadInt32();
        var padding = reader.ReadInt32();
        var recs = new List<(float, float, float, float)>();
        for (var i = 0; i < count; i++)
        {
            for (var j = 0; j < 4; j++) reader.ReadInt32();
            recs.Add((reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()));
        }
        return new Layout(reader.ReadInt32(), reader.ReadInt32(), padding, recs);
    }

    [Theory]
    [InlineData(96, 6, true, 2048)]
    [InlineData(32, 2, false, 512)]
    public void The_atlas_is_cut_below_the_lowest_glyph_to_a_whole_number_of_64_rows(int size, int padding, bool latin1, int width)
    {
        var raster = FontRaster.Rasterise(FontPath, size, padding, latin1 ? Latin1 : Ascii)!;
        var layout = Read(raster);

        var bottom = layout.Recs.Max(r => r.Y + r.Height) + padding;
        Assert.Equal(width, layout.Width);
        Assert.Equal(0, layout.Height % 64);
        // With the lowest glyph edge plus padding at 130, a height of 192 passes: 128 would cut
        // the glyph off and 256 would waste more than 64 rows.
        Assert.InRange(layout.Height, bottom, bottom + 64);
        Assert.All(layout.Recs, r => Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= layout.Width && r.Y + r.Height <= layout.Height));
    }

    /// <summary>A pipe where a font file should be: the raster is none, at once, and the system's font serves.</summary>
    [Fact]
    public async Task A_pipe_in_place_of_the_font_file_is_never_opened()
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = Directory.CreateTempSubdirectory("latticeleap-font-").FullName;
        try
        {
            var pipe = Path.Combine(folder, "Inter-Regular.ttf");
            using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", pipe)) await mkfifo.WaitForExitAsync();

            // Opening a pipe for reading blocks until something writes to it. The calls run on
            // another thread with a time limit, so a blocked open fails the test instead of
            // hanging the run.
            var (raster, outlines) = await Task.Run(() => (FontRaster.Rasterise(pipe, 32, 2, Ascii), SystemFonts.HasTrueTypeOutlines(pipe)))
                .WaitAsync(TimeSpan.FromSeconds(10));

            Assert.Null(raster);
            Assert.False(outlines);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
