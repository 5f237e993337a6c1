using System.Text;

namespace LatticeLeap.Game;

/// <summary>
/// Writes the progress record as one NRBF object graph: stream header, library, the
/// <c>LevelData</c> class with its two members, the slot array, message end. With a 50-slot array
/// the result is always 292 bytes plus the library name's length.
/// </summary>
internal static class LevelDataWriter
{
    /// <summary>The library the record's class claims to come from; readers ignore it.</summary>
    internal const string LibraryName = "LatticeLeap.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    private const int RootId = 1;
    private const int LibraryId = 2;
    private const int SlotsId = 3;

    // Record kinds.
    private const byte StreamHeader = 0;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;
    private const byte Library = 12;
    private const byte ArrayOfPrimitives = 15;

    // Member kinds and the primitive they hold.
    private const byte PrimitiveMember = 0;
    private const byte PrimitiveArrayMember = 7;
    private const byte Int32Type = 8;

    internal static byte[] Write(LevelData data)
    {
        var slots = data.levelsCompleted;
        using var buffer = new MemoryStream(300 + LibraryName.Length + 4 * slots.Length);
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            // Header: the root object's id, no header id (-1), format version 1.0.
            w.Write(StreamHeader);
            w.Write(RootId);
            w.Write(-1);
            w.Write(1);
            w.Write(0);

            w.Write(Library);
            w.Write(LibraryId);
            w.Write(LibraryName);

            // The class names its members and their types, then carries their values: a reference to
            // the slot array, which follows as its own record, and the coin count inline.
            w.Write(ClassWithMembersAndTypes);
            w.Write(RootId);
            w.Write("LevelData");
            w.Write(2);
            w.Write("levelsCompleted");
            w.Write("coins");
            w.Write(PrimitiveArrayMember);
            w.Write(PrimitiveMember);
            w.Write(Int32Type);
            w.Write(Int32Type);
            w.Write(LibraryId);
            w.Write(MemberReference);
            w.Write(SlotsId);
            w.Write(data.coins);

            w.Write(ArrayOfPrimitives);
            w.Write(SlotsId);
            w.Write(slots.Length);
            w.Write(Int32Type);
            foreach (var slot in slots) w.Write(slot);

            w.Write(MessageEnd);
        }
        return buffer.ToArray();
    }
}
