using System.Formats.Nrbf;
using System.Reflection.Metadata;

namespace LatticeLeap.Game;

/// <summary>
/// Reads the progress record back with a decoder that only walks records and never creates objects
/// of the types named in the file. Accepted: a root class named <c>LevelData</c> with exactly two
/// members, an Int32 array <c>levelsCompleted</c> of at least 46 slots and an Int32 <c>coins</c>, in
/// any member order, with any ids and any library name the decoder can parse. Anything else is no
/// record at all.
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
    /// The record at the stream's position, or null. Decoding ends at the record's message end: what
    /// follows it never counts.
    /// </summary>
    internal static LevelData? Read(Stream file)
    {
        var room = file.CanSeek ? (int)Math.Clamp(file.Length - file.Position, 0, MaxRecordBytes) : MaxRecordBytes;
        var bytes = new byte[room];
        var length = file.ReadAtLeast(bytes, room, throwOnEndOfStream: false);
        using var payload = new MemoryStream(bytes, 0, length, writable: false);
        try
        {
            return FromRoot(NrbfDecoder.Decode(payload, Options, leaveOpen: true));
        }
        catch (Exception)
        {
            // A damaged file is no progress, whatever the decoder made of it; the next save repairs it.
            return null;
        }
    }

    private static LevelData? FromRoot(SerializationRecord root)
    {
        if (root is not ClassRecord record || record.TypeName.FullName != "LevelData") return null;
        if (record.MemberNames.Count() != 2 || !record.HasMember("levelsCompleted") || !record.HasMember("coins")) return null;
        if (record.GetRawValue("coins") is not int coins) return null;
        if (record.GetRawValue("levelsCompleted") is not SZArrayRecord<int> slots || slots.Length < FewestSlots) return null;

        // Fewer slots than ours leave the last ones 0 (not completed); more are dropped, as no level uses them.
        var levels = new int[LevelData.SlotCount];
        var stored = slots.GetArray();
        Array.Copy(stored, levels, Math.Min(stored.Length, levels.Length));
        return new LevelData(levels, coins);
    }
}
