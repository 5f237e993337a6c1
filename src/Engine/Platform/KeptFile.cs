using System.IO.Hashing;
using System.Text;
using LatticeLeap.Engine.Desktop;

namespace LatticeLeap.Engine;

/// <summary>
/// Files of work kept between runs to make a later start quicker (painted pictures, rasterised fonts).
/// Each starts with what kind of file it is and the key of what it holds, and a file that does not
/// match, is damaged or cannot be read reads as none: the work is simply done again.
/// </summary>
public static class KeptFile
{
    /// <summary>16 hex digits of a 64-bit hash of <paramref name="key"/>, the same in every run: a short file name.</summary>
    public static string NameOf(string key) => XxHash3.HashToUInt64(Encoding.UTF8.GetBytes(key)).ToString("x16");

    /// <summary>What <paramref name="read"/> makes of the file after its header, or default when it is not a good one.</summary>
    public static T? Read<T>(string path, string kind, string key, Func<BinaryReader, T> read)
    {
        try
        {
            // A first start finds none of its files; that is no error, and no exception is thrown for it.
            using var file = PlainFile.OpenRead(path);
            if (file is null) return default;
            using var reader = new BinaryReader(file);
            return reader.ReadString() == kind && reader.ReadString() == key ? read(reader) : default;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or OverflowException or InvalidDataException)
        {
            return default;
        }
    }

    /// <summary>Writes the file whole (<see cref="AtomicFile"/>); a file that cannot be written is left unwritten.</summary>
    public static void Write(string path, string kind, string key, Action<BinaryWriter> write)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.Replace(path, output =>
            {
                using var writer = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true);
                writer.Write(kind);
                writer.Write(key);
                write(writer);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a slower next start.
        }
    }
}
