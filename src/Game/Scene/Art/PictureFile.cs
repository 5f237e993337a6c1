namespace LatticeLeap.Game.Art;

/// <summary>
/// Painted pictures kept on disk between runs, so that a later start reads the first screen's pictures
/// instead of painting them again. A file belongs to one build of the game's code (its file names carry
/// the build's identity), so new art after an update is never mixed with old; files of other builds
/// are removed.
/// </summary>
internal static class PictureFile
{
    private const string Kind = "LatticeLeap picture 1";
    private const string Prefix = "picture-";

    /// <summary>Changes with every build of the code that paints: the game's and the scene layer's.</summary>
    private static readonly string Build = KeptFile.NameOf(
        typeof(PictureFile).Assembly.ManifestModule.ModuleVersionId + "|" + typeof(Picture).Assembly.ManifestModule.ModuleVersionId);

    /// <summary>The kept picture of that key, or else the painted one, which is kept for next time.</summary>
    public static Picture ReadOrPaint(string? folder, string key, Func<Picture> paint)
    {
        if (folder is null) return paint();
        var path = Path.Combine(folder, $"{Prefix}{Build}-{KeptFile.NameOf(key)}.rgba");
        if (KeptFile.Read(path, Kind, key, Read) is { } kept) return kept;
        var painted = paint();
        KeptFile.Write(path, Kind, key, writer => Write(writer, painted));
        return painted;
    }

    /// <summary>Removes the pictures that other builds kept.</summary>
    public static void RemoveOtherBuilds(string folder)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, Prefix + "*"))
                if (!Path.GetFileName(file).StartsWith(Prefix + Build + "-", StringComparison.Ordinal)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for a later start to remove.
        }
    }

    private static Picture Read(BinaryReader reader)
    {
        var name = reader.ReadString();
        var width = reader.ReadInt32();
        var height = reader.ReadInt32();
        var sliceBorder = reader.ReadInt32();
        // A damaged file must not make the game allocate what it claims before the bytes are seen to be there.
        if (width <= 0 || height <= 0 || (long)width * height * 4 != reader.BaseStream.Length - reader.BaseStream.Position)
            throw new InvalidDataException($"A kept picture of {width}x{height} does not match its file.");
        // A nine-slice border is at most half the picture: its unscaled edges meet in the middle.
        if (sliceBorder < 0 || 2L * sliceBorder > Math.Min(width, height))
            throw new InvalidDataException($"A kept picture of {width}x{height} cannot have a slice border of {sliceBorder}.");
        var pixels = new byte[width * height * 4];
        reader.BaseStream.ReadExactly(pixels);
        return new Picture(name, width, height, pixels, sliceBorder);
    }

    private static void Write(BinaryWriter writer, Picture picture)
    {
        writer.Write(picture.Name);
        writer.Write(picture.Width);
        writer.Write(picture.Height);
        writer.Write(picture.SliceBorder);
        writer.Write(picture.Pixels);
    }
}
