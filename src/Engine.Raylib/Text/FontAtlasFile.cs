using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// A rasterised face kept on disk between runs: its glyph metrics and its atlas with the mipmaps, so
/// that a later start reads a few megabytes instead of rasterising every glyph again. The file is named
/// by a hash of everything the raster depends on (the font file, its size and date, the raster size,
/// padding and glyph list), so a changed font or setting simply finds no file.
/// </summary>
internal static unsafe class FontAtlasFile
{
    // 2: the atlas holds coverage alone; 3: it ends below its lowest glyph. Files of earlier kinds are not read.
    private const string Kind = "LatticeLeap font atlas 3";

    /// <summary>The key of a face's raster: what must match for a kept raster to be the same picture.</summary>
    public static string KeyOf(string fontPath, int size, int padding, int[] codepoints)
    {
        var file = new FileInfo(fontPath);
        return $"{Path.GetFullPath(fontPath)}|{file.Length}|{file.LastWriteTimeUtc.Ticks}|{size}|{padding}|{string.Join(',', codepoints)}";
    }

    public static string PathFor(string folder, string key) =>
        Path.Combine(folder, "font-" + KeptFile.NameOf(key) + ".atlas");

    /// <summary>The kept raster, or null when there is none or it does not belong to <paramref name="key"/>.</summary>
    public static FontRaster? Read(string path, string key) => KeptFile.Read(path, Kind, key, Read);

    /// <summary>Keeps a raster for later runs; a file that cannot be written is only a slower next start.</summary>
    public static void Write(string path, string key, FontRaster raster) => KeptFile.Write(path, Kind, key, raster.WriteTo);

    // Bounds a damaged file cannot pass: what it claims is checked before anything is allocated or
    // handed to raylib, which would read past a buffer that is shorter than the image it describes.
    private const int MaxGlyphs = 1 << 16;
    private const int GlyphBytes = 8 * sizeof(int);
    private const int MaxSide = 16384;
    private const int MaxMipmaps = 15;

    private static FontRaster Read(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        var size = reader.ReadInt32();
        var padding = reader.ReadInt32();
        if (count is <= 0 or > MaxGlyphs || (long)count * GlyphBytes > Remaining(reader))
            throw new InvalidDataException($"A font atlas of {count} glyphs does not fit its file.");
        var glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var atlas = new Image();
        try
        {
            for (var i = 0; i < count; i++)
            {
                glyphs[i] = new GlyphInfo { Value = reader.ReadInt32(), OffsetX = reader.ReadInt32(), OffsetY = reader.ReadInt32(), AdvanceX = reader.ReadInt32() };
                recs[i] = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            }
            atlas.Width = reader.ReadInt32();
            atlas.Height = reader.ReadInt32();
            atlas.Mipmaps = reader.ReadInt32();
            atlas.Format = (PixelFormat)reader.ReadInt32();
            var length = reader.ReadInt32();
            if (atlas.Format != PixelFormat.UncompressedGrayscale
                || atlas.Width is <= 0 or > MaxSide || atlas.Height is <= 0 or > MaxSide || atlas.Mipmaps is < 1 or > MaxMipmaps
                || length <= 0 || length != FontRaster.MipChainBytes(atlas.Width, atlas.Height, atlas.Mipmaps, atlas.Format) || length > Remaining(reader))
                throw new InvalidDataException("A font atlas's image does not match its size, format and file.");
            atlas.Data = Raylib.MemAlloc((uint)length);
            reader.BaseStream.ReadExactly(new Span<byte>(atlas.Data, length));
            return new FontRaster(glyphs, recs, count, size, padding, atlas);
        }
        catch
        {
            // A damaged file: nothing read is kept.
            Raylib.MemFree(glyphs);
            Raylib.MemFree(recs);
            Raylib.MemFree(atlas.Data);
            throw;
        }
    }

    private static long Remaining(BinaryReader reader) => reader.BaseStream.Length - reader.BaseStream.Position;
}
