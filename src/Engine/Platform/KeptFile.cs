using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using LatticeLeap.Engine.Desktop;

namespace LatticeLeap.Engine;

/// <summary>
/// Files of work kept between runs to make a later start quicker (painted pictures, rasterised fonts).
/// Each starts with what kind of file it is and the key of what it holds, and ends with a 64-bit hash
/// of everything before it. A file that does not match or verify, or cannot be read, reads as none:
/// the work is simply done again and the file replaced. These files are only ever a shortcut, so
/// nothing found in one, however it was damaged, may stop the game.
/// </summary>
public static class KeptFile
{
    /// <summary>16 hex digits of a 64-bit hash of <paramref name="key"/>, the same in every run: a short file name.</summary>
    public static string NameOf(string key) => XxHash3.HashToUInt64(Encoding.UTF8.GetBytes(key)).ToString("x16");

    /// <summary>Far more than the largest picture or atlas the game keeps; a larger file is not read.</summary>
    public const int MaxBytes = 64 << 20;

    private const int SealBytes = sizeof(ulong);

    /// <summary>What <paramref name="read"/> makes of the file after its header, or default when it is not a good one.</summary>
    public static T? Read<T>(string path, string kind, string key, Func<BinaryReader, T> read)
    {
        try
        {
            if (VerifiedContent(path) is not { } content) return default;
            using var reader = new BinaryReader(content, Encoding.UTF8);
            return reader.ReadString() == kind && reader.ReadString() == key ? read(reader) : default;
        }
        catch (Exception)
        {
            // Whatever a damaged file makes the reader throw, the answer is the same: no kept work.
            return default;
        }
    }

    /// <summary>
    /// Writes the file whole (<see cref="AtomicFile"/>, not waiting for the disk), in place of anything at its path that is no regular
    /// file; a file that cannot be written is left unwritten.
    /// </summary>
    public static void Write(string path, string kind, string key, Action<BinaryWriter> write)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            ClearUnusable(path);
            using var content = new MemoryStream();
            using (var writer = new BinaryWriter(content, Encoding.UTF8, leaveOpen: true))
            {
                writer.Write(kind);
                writer.Write(key);
                write(writer);
            }
            var bytes = content.GetBuffer().AsSpan(0, (int)content.Length);
            var seal = new byte[SealBytes];
            BinaryPrimitives.WriteUInt64LittleEndian(seal, XxHash3.HashToUInt64(bytes));
            // Not waited for on the disk: the seal tells a torn file, and a first start writes a dozen.
            AtomicFile.Replace(path, output =>
            {
                output.Write(content.GetBuffer(), 0, (int)content.Length);
                output.Write(seal);
            }, durable: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a slower next start.
        }
    }

    /// <summary>
    /// Removes what stands at <paramref name="path"/> in the game's own cache when the game did not put it
    /// there: a pipe or a device node, and any link, which a write would follow out of the cache. The thing a
    /// link names is left alone, and so is a folder.
    /// </summary>
    public static void ClearUnusable(string path)
    {
        try
        {
            if (new FileInfo(path).LinkTarget is not null || (PlainFile.KindOf(path) == FileKind.Other && !Directory.Exists(path)))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What cannot be removed is refused by the write, and read as none.
        }
    }

    /// <summary>The file's content before its seal when the seal matches it, else null.</summary>
    private static MemoryStream? VerifiedContent(string path)
    {
        // A first start finds none of its files; that is no error, and no exception is thrown for it.
        using var file = PlainFile.OpenRead(path);
        if (file is null || file.Length is < SealBytes or > MaxBytes) return null;
        var bytes = new byte[file.Length];
        file.ReadExactly(bytes);
        var length = bytes.Length - SealBytes;
        if (XxHash3.HashToUInt64(bytes.AsSpan(0, length)) != BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(length))) return null;
        return new MemoryStream(bytes, 0, length, writable: false);
    }
}
