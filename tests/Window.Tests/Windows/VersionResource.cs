using System.Reflection.PortableExecutable;
using System.Text;

namespace LatticeLeap.Window.Tests.Windows;

/// <summary>
/// The strings of a Windows program's version resource (what Explorer shows under Details), read
/// from the file: the resource directory in the PE file, then the VS_VERSIONINFO blocks in it.
/// </summary>
public static class VersionResource
{
    private const int VersionType = 16;

    public static Dictionary<string, string> Read(string path)
    {
        using var pe = new PEReader(File.OpenRead(path));
        var table = pe.PEHeaders.PEHeader!.ResourceTableDirectory;
        var section = pe.GetSectionData(table.RelativeVirtualAddress).GetContent().ToArray();
        // Type, then name, then language: the first entry at each level below the version type.
        var entry = Entry(section, 0, VersionType) ?? throw new InvalidDataException("The program has no version resource.");
        var name = Entry(section, entry, id: null)!.Value;
        var language = Entry(section, name, id: null)!.Value;
        var dataRva = BitConverter.ToInt32(section.AsSpan(language));
        var size = BitConverter.ToInt32(section.AsSpan(language + 4));
        var data = pe.GetSectionData(dataRva).GetContent(0, size).ToArray();
        var strings = new Dictionary<string, string>();
        Block(data, 0, strings);
        return strings;
    }

    /// <summary>The offset an entry of the directory at <paramref name="directory"/> points to: the one with that id, or the first.</summary>
    private static int? Entry(byte[] section, int directory, int? id)
    {
        var named = BitConverter.ToUInt16(section, directory + 12);
        var numbered = BitConverter.ToUInt16(section, directory + 14);
        for (var i = 0; i < named + numbered; i++)
        {
            var at = directory + 16 + i * 8;
            var entryId = BitConverter.ToUInt32(section, at);
            if (id is { } wanted && entryId != wanted) continue;
            return (int)(BitConverter.ToUInt32(section, at + 4) & 0x7FFFFFFF);
        }
        return null;
    }

    /// <summary>
    /// One block: its length, its value's length, whether the value is text, its key, and then its
    /// value and its children, each aligned to four bytes. Text values under a string table are kept.
    /// </summary>
    private static int Block(byte[] data, int at, Dictionary<string, string> strings)
    {
        var length = BitConverter.ToUInt16(data, at);
        var valueLength = BitConverter.ToUInt16(data, at + 2);
        var isText = BitConverter.ToUInt16(data, at + 4) == 1;
        var keyEnd = at + 6;
        while (BitConverter.ToUInt16(data, keyEnd) != 0) keyEnd += 2;
        var key = Encoding.Unicode.GetString(data, at + 6, keyEnd - at - 6);
        var value = Align(keyEnd + 2);
        var valueBytes = isText ? valueLength * 2 : valueLength;
        if (isText && valueLength > 0) strings[key] = Encoding.Unicode.GetString(data, value, valueBytes).TrimEnd('\0');
        for (var child = Align(value + valueBytes); child < at + length; child = Align(Block(data, child, strings)))
        {
        }
        return at + length;
    }

    private static int Align(int offset) => (offset + 3) & ~3;
}
