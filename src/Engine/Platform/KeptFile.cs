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
            using var content = VerifiedContent(path);
            if (content is null) return default;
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

    /// <summary>Read at a time, both to check the seal and to read the content.</summary>
    private const int ChunkBytes = 16 << 10;

    /// <summary>
    /// The file's content before its seal when the seal matches it, else null. The file is read twice, once for
    /// the seal and once by the reader, rather than held whole in memory: a kept atlas goes straight to where it is
    /// used. Files are only ever replaced whole, so the open file cannot change between the two readings.
    /// </summary>
    private static Stream? VerifiedContent(string path)
    {
        // A first start finds none of its files; that is no error, and no exception is thrown for it.
        var file = PlainFile.OpenRead(path);
        if (file is null) return null;
        try
        {
            if (file.Length is < SealBytes or > MaxBytes)
            {
                file.Dispose();
                return null;
            }
            var length = file.Length - SealBytes;
            var hash = new XxHash3();
            var chunk = new byte[Math.Min(ChunkBytes, Math.Max(length, 1))];
            for (var left = length; left > 0;)
            {
                var read = file.Read(chunk, 0, (int)Math.Min(chunk.Length, left));
                if (read == 0) throw new EndOfStreamException();
                hash.Append(chunk.AsSpan(0, read));
                left -= read;
            }
            Span<byte> seal = stackalloc byte[SealBytes];
            file.ReadExactly(seal);
            if (hash.GetCurrentHashAsUInt64() != BinaryPrimitives.ReadUInt64LittleEndian(seal))
            {
                file.Dispose();
                return null;
            }
            file.Position = 0;
            return new BufferedStream(new ContentPart(file, length), ChunkBytes);
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    /// <summary>The first <paramref name="length"/> bytes of a file, read only: the content without its seal.</summary>
    private sealed class ContentPart(FileStream file, long length) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => false;
        public override long Length => length;

        public override long Position
        {
            get => file.Position;
            set => file.Position = Math.Clamp(value, 0, length);
        }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer) =>
            file.Read(buffer[..(int)Math.Min(buffer.Length, Math.Max(0, length - file.Position))]);

        public override long Seek(long offset, SeekOrigin origin) => Position = origin switch
        {
            SeekOrigin.Begin => offset,
            SeekOrigin.Current => Position + offset,
            _ => length + offset,
        };

        public override void Flush() { }
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing) file.Dispose();
            base.Dispose(disposing);
        }
    }
}
