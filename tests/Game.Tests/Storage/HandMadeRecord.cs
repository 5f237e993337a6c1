using System.Buffers.Binary;
using System.Text;

namespace LatticeLeap.Game.Tests.Storage;

/// <summary>
/// A progress record put together field by field, independently of the game's writer, so tests can
/// check the writer against the documented layout and feed the reader encodings the game never writes
/// (other ids, member order, array lengths, class names, member types).
/// </summary>
public sealed record HandMadeRecord
{
    public string LibraryName { get; init; } = "Some.Other.Build, Version=2.3.0.0, Culture=neutral, PublicKeyToken=null";
    public string ClassName { get; init; } = "LevelData";
    public int RootId { get; init; } = 1;
    public int LibraryId { get; init; } = 2;
    public int ArrayId { get; init; } = 3;
    public bool CoinsFirst { get; init; }
    public int[] Slots { get; init; } = new int[50];

    /// <summary>The array's length as written; the element count when null.</summary>
    public int? SlotsLengthField { get; init; }

    public int Coins { get; init; } = 50;

    /// <summary>Stores the coins as a 64-bit integer instead of a 32-bit one.</summary>
    public bool CoinsAsInt64 { get; init; }

    /// <summary>A third Int32 member after the other two.</summary>
    public bool ExtraMember { get; init; }

    public byte[] Bytes() => Fields().SelectMany(f => f.Bytes).ToArray();

    /// <summary>Every field in file order, named after its record and purpose.</summary>
    public IReadOnlyList<(string Name, byte[] Bytes)> Fields()
    {
        var f = new List<(string, byte[])>
        {
            ("header: record type", [0]),
            ("header: root id", Int(RootId)),
            ("header: header id", Int(-1)),
            ("header: major version", Int(1)),
            ("header: minor version", Int(0)),
            ("library: record type", [12]),
            ("library: id", Int(LibraryId)),
            ("library: name", Text(LibraryName)),
            ("class: record type", [5]),
            ("class: object id", Int(RootId)),
            ("class: name", Text(ClassName)),
            ("class: member count", Int(ExtraMember ? 3 : 2)),
        };

        var levels = (Name: "levelsCompleted", Kind: (byte)7, Info: (byte)8);
        var coins = (Name: "coins", Kind: (byte)0, Info: CoinsAsInt64 ? (byte)9 : (byte)8);
        var members = CoinsFirst ? new[] { coins, levels } : new[] { levels, coins };
        if (ExtraMember) members = [.. members, (Name: "hintsUsed", Kind: (byte)0, Info: (byte)8)];

        foreach (var m in members) f.Add(($"class: member name {m.Name}", Text(m.Name)));
        foreach (var m in members) f.Add(($"class: binary type of {m.Name}", [m.Kind]));
        foreach (var m in members) f.Add(($"class: additional info of {m.Name}", [m.Info]));
        f.Add(("class: library id", Int(LibraryId)));
        foreach (var m in members)
        {
            if (m.Name == "levelsCompleted") f.Add(("class: value of levelsCompleted", [9, .. Int(ArrayId)]));
            else if (m.Name == "coins") f.Add(("class: value of coins", CoinsAsInt64 ? Long(Coins) : Int(Coins)));
            else f.Add(($"class: value of {m.Name}", Int(0)));
        }

        f.Add(("array: record type", [15]));
        f.Add(("array: object id", Int(ArrayId)));
        f.Add(("array: length", Int(SlotsLengthField ?? Slots.Length)));
        f.Add(("array: primitive type", [8]));
        for (var i = 0; i < Slots.Length; i++) f.Add(($"array: slot {i}", Int(Slots[i])));
        f.Add(("message end: record type", [11]));
        return f;
    }

    private static byte[] Int(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        return bytes;
    }

    private static byte[] Long(long value)
    {
        var bytes = new byte[8];
        BinaryPrimitives.WriteInt64LittleEndian(bytes, value);
        return bytes;
    }

    /// <summary>One length byte, then UTF-8: every name used here is shorter than 128 bytes.</summary>
    private static byte[] Text(string value)
    {
        var utf8 = Encoding.UTF8.GetBytes(value);
        if (utf8.Length >= 128) throw new ArgumentException("Names of 128 bytes or more need a longer length prefix.", nameof(value));
        return [(byte)utf8.Length, .. utf8];
    }
}
