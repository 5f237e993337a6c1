/*
 * Feeds LevelDataReader hand-made records to mark the border between encodings it must accept and
 * shapes it must refuse. HandMadeRecord supplies the bytes, with one aspect varied per case, and
 * the private Read helper runs them through a memory stream. Accepted records must come back as
 * exactly fifty slots, and refused ones as null. A last test puts two records in one stream to
 * show where reading ends.
 */
namespace LatticeLeap.Game.Tests.Storage;

public sealed class LevelDataReaderTests
{
    /// <summary>
    /// Ones at 0, 3, 6 and so on up to 48, an uneven pattern in which shifted or reordered slots
    /// would show.
    /// </summary>
    private static readonly int[] SomeSlots = Enumerable.Range(0, 50).Select(i => i % 3 == 0 ? 1 : 0).ToArray();

    /// <summary>
    /// Each case keeps 31 coins, the number the test expects, so a new case must keep it too.
    /// </summary>
    public static TheoryData<string, HandMadeRecord> OtherEncodings => new()
    {
        { "our own shape", new HandMadeRecord { Slots = SomeSlots, Coins = 31 } },
        { "other ids", new HandMadeRecord { Slots = SomeSlots, Coins = 31, RootId = 7, LibraryId = 40, ArrayId = 1000 } },
        { "coins before the slots", new HandMadeRecord { Slots = SomeSlots, Coins = 31, CoinsFirst = true } },
        { "a short library name", new HandMadeRecord { Slots = SomeSlots, Coins = 31, LibraryName = "Game" } },
        { "60 slots", new HandMadeRecord { Slots = [.. SomeSlots, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], Coins = 31 } },
        { "46 slots", new HandMadeRecord { Slots = SomeSlots[..46], Coins = 31 } },
        { "a library name that is no assembly name", new HandMadeRecord { Slots = SomeSlots, Coins = 31, LibraryName = ",,," } },
        { "a library name with commas", new HandMadeRecord { Slots = SomeSlots, Coins = 31, LibraryName = "a,b,c" } },
        { "an empty library name", new HandMadeRecord { Slots = SomeSlots, Coins = 31, LibraryName = "" } },
        { "a file path as library name", new HandMadeRecord { Slots = SomeSlots, Coins = 31, LibraryName = @"C:\games\lib.dll" } },
        { "a library name of 127 bytes", new HandMadeRecord { Slots = SomeSlots, Coins = 31, LibraryName = new string('n', 127) } },
        { "a library name beyond ASCII", new HandMadeRecord { Slots = SomeSlots, Coins = 31, LibraryName = "Spiel, Version=1.0 ü 游戏" } },
    };

    [Theory]
    [MemberData(nameof(OtherEncodings))]
    public void Accepts_any_encoding_of_the_record_and_keeps_fifty_slots(string encoding, HandMadeRecord record)
    {
        var data = Read(record.Bytes());

        Assert.True(data is not null, $"Refused {encoding}.");
        var expected = new int[50];
        // Longer arrays are cut and shorter ones padded with zeros: of 60 slots the last ten ones
        // are dropped, and with 46 slots the indexes 46 to 49 stay 0, even though SomeSlots has a
        // one at 48.
        Array.Copy(record.Slots, expected, Math.Min(50, record.Slots.Length));
        Assert.Equal(expected, data.levelsCompleted);
        Assert.Equal(31, data.coins);
    }

    /// <summary>
    /// Together with the 46 slots accepted above, the 45 here fix the smallest length the reader
    /// takes. The two false lengths come with no slots at all, so the reader has to refuse on the
    /// length field or the missing data. The last case gives the array the id 1, which the class
    /// already has by default.
    /// </summary>
    public static TheoryData<string, HandMadeRecord> OtherShapes => new()
    {
        { "another class", new HandMadeRecord { ClassName = "PlayerProfile" } },
        { "a namespaced class", new HandMadeRecord { ClassName = "Elsewhere.LevelData" } },
        { "45 slots", new HandMadeRecord { Slots = new int[45] } },
        { "coins as a 64-bit integer", new HandMadeRecord { CoinsAsInt64 = true } },
        { "a third member", new HandMadeRecord { ExtraMember = true } },
        { "an array length far beyond the file", new HandMadeRecord { Slots = [], SlotsLengthField = int.MaxValue } },
        { "a negative array length", new HandMadeRecord { Slots = [], SlotsLengthField = -1 } },
        { "the array id pointing at the class", new HandMadeRecord { ArrayId = 1 } },
    };

    [Theory]
    [MemberData(nameof(OtherShapes))]
    public void Refuses_every_other_shape(string shape, HandMadeRecord record)
    {
        Assert.True(Read(record.Bytes()) is null, $"Accepted {shape}.");
    }

    [Fact]
    public void Stops_at_the_message_end()
    {
        var first = new HandMadeRecord { Slots = SomeSlots, Coins = 1 }.Bytes();
        // Has other coins and empty slots, so reading on into the second record would change both
        // values checked below.
        var second = new HandMadeRecord { Coins = 2 }.Bytes();
        using var stream = new MemoryStream([.. first, .. second]);

        var data = LevelDataReader.Read(stream, out _);

        Assert.NotNull(data);
        Assert.Equal(1, data.coins);
        Assert.Equal(SomeSlots, data.levelsCompleted);
    }

    private static LevelData? Read(byte[] bytes)
    {
        using var stream = new MemoryStream(bytes);
        return LevelDataReader.Read(stream, out _);
    }
}
