using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace LatticeLeap.Game;

/// <summary>
/// Reads the progress record back with a decoder that only walks records and never creates objects
/// of the types named in the file. Accepted: a root class named <c>LevelData</c> with exactly two
/// members, an Int32 array <c>levelsCompleted</c> of at least 46 slots and an Int32 <c>coins</c>, in
/// any member order, with any ids and any library name. Anything else is no record at all.
/// </summary>
internal static class LevelDataReader
{
    /// <summary>
    /// Our record is a few hundred bytes. The decoder sees no more than this from the start of the
    /// file, so a damaged length field cannot make it wait for or allocate more, and a file that merely
    /// has a lot after its record still loads.
    /// </summary>
    private const int MaxRecordBytes = 64 * 1024;

    /// <summary>Levels 1-46 must all have a slot.</summary>
    private const int FewestSlots = 46;

    private static readonly PayloadOptions Options = new()
    {
        TypeNameParseOptions = new TypeNameParseOptions { MaxNodes = 8 },
    };

    /// <summary>
    /// The record at the stream's position, or null with the reason. Decoding ends at the record's
    /// message end: what follows it never counts. Only errors of the stream itself are thrown.
    /// </summary>
    internal static LevelData? Read(Stream file, out string? problem)
    {
        var room = file.CanSeek ? (int)Math.Clamp(file.Length - file.Position, 0, MaxRecordBytes) : MaxRecordBytes;
        var bytes = new byte[room];
        var length = file.ReadAtLeast(bytes, room, throwOnEndOfStream: false);
        using var payload = new MemoryStream(LibraryName.Plain(bytes.AsSpan(0, length)), writable: false);
        try
        {
            return FromRoot(NrbfDecoder.Decode(payload, Options, leaveOpen: true), out problem);
        }
        catch (Exception e)
        {
            // A damaged file is no progress, whatever the decoder made of it.
            problem = e.Message;
            return null;
        }
    }

    private static LevelData? FromRoot(SerializationRecord root, out string? problem)
    {
        problem = null;
        if (root is not ClassRecord record) problem = "its first object is no class";
        else if (record.TypeName.FullName != "LevelData") problem = $"it holds a {record.TypeName.FullName}, not a LevelData";
        else if (record.MemberNames.Count() != 2 || !record.HasMember("levelsCompleted") || !record.HasMember("coins")) problem = "its members are not levelsCompleted and coins";
        else if (record.GetRawValue("coins") is not int coins) problem = "its coins are no 32-bit integer";
        else if (record.GetRawValue("levelsCompleted") is not SZArrayRecord<int> slots) problem = "its levels are no array of 32-bit integers";
        else if (slots.Length < FewestSlots) problem = $"it has {slots.Length} level slots, fewer than {FewestSlots}";
        else
        {
            // Fewer slots than ours leave the last ones 0 (not completed); more are dropped, as no level uses them.
            var levels = new int[LevelData.SlotCount];
            var stored = slots.GetArray();
            Array.Copy(stored, levels, Math.Min(stored.Length, levels.Length));
            return new LevelData(levels, coins);
        }
        return null;
    }
}
