using StbImageWriteSharp;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>
/// A Windows icon file whose images are PNGs, the form Windows takes for every size since Vista:
/// a six-byte header, a sixteen-byte entry per image, then the images.
/// </summary>
public static class IcoFile
{
    public static byte[] Write(IReadOnlyList<Engine.Picture> images)
    {
        var pngs = images.Select(Png).ToArray();
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write((ushort)0);
        writer.Write((ushort)1);
        writer.Write((ushort)images.Count);
        var offset = 6 + 16 * images.Count;
        for (var i = 0; i < images.Count; i++)
        {
            // A side of 256 is written as 0.
            writer.Write((byte)(images[i].Width % 256));
            writer.Write((byte)(images[i].Height % 256));
            writer.Write((byte)0);
            writer.Write((byte)0);
            writer.Write((ushort)1);
            writer.Write((ushort)32);
            writer.Write(pngs[i].Length);
            writer.Write(offset);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) writer.Write(png);
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>The images of an icon file as written by <see cref="Write"/>, largest side first.</summary>
    public static IEnumerable<Screenshot> Read(byte[] file)
    {
        using var reader = new BinaryReader(new MemoryStream(file));
        reader.ReadBytes(4);
        var count = reader.ReadUInt16();
        var entries = new List<(int Size, int Offset)>();
        for (var i = 0; i < count; i++)
        {
            reader.ReadBytes(8);
            entries.Add((reader.ReadInt32(), reader.ReadInt32()));
        }
        return entries.Select(e => Screenshot.Decode(file.AsSpan(e.Offset, e.Size).ToArray())).ToArray();
    }

    public static byte[] Png(Engine.Picture picture)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(picture.Pixels, picture.Width, picture.Height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
