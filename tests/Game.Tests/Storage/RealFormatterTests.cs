using System.Text;

namespace LatticeLeap.Game.Tests.Storage;

/// <summary>
/// The progress file against the .NET BinaryFormatter, which defined the format: what the game writes,
/// it reads to the same values, and what it writes, the game reads, byte for byte the game's own file.
/// </summary>
public sealed class RealFormatterTests
{
    private static readonly int[] SomeSlots = Enumerable.Range(0, 50).Select(i => i % 4 == 1 ? 1 : 0).ToArray();

    public static TheoryData<string, string> NamedLibraries => new()
    {
        { "the game's own", LevelDataWriter.LibraryName },
        { "commas", "a,b,c" },
        { "a path", @"C:\games\lib.dll" },
        { "127 bytes", new string('n', 127) },
        { "beyond ASCII", "Spiel ü 游戏, Version=1.0" },
    };

    public static TheoryData<string, string> LibraryNames()
    {
        var names = NamedLibraries;
        names.Add("empty", "");
        return names;
    }

    [Theory]
    [MemberData(nameof(LibraryNames))]
    public void What_the_game_writes_the_formatter_reads_to_the_same_values(string what, string libraryName)
    {
        var read = Assert.IsType<LevelData>(RealFormatter.Deserialize(GameFile(libraryName)));

        Assert.True(read.coins == -31 && read.levelsCompleted.SequenceEqual(SomeSlots), $"The library name {what} read as other values.");
    }

    [Theory]
    [MemberData(nameof(LibraryNames))]
    public void What_the_formatter_writes_the_game_reads_to_the_same_values(string what, string libraryName)
    {
        using var file = new MemoryStream(RealFormatter.Serialize(new LevelData(SomeSlots, -31), libraryName));

        var read = LevelDataReader.Read(file, out var problem);

        Assert.True(read is { coins: -31 } && read.levelsCompleted.SequenceEqual(SomeSlots), $"The library name {what} did not read back: {problem}");
    }

    [Theory]
    [MemberData(nameof(NamedLibraries))]
    public void Under_a_library_name_the_formatter_writes_byte_for_byte_the_games_file(string what, string libraryName)
    {
        var formatted = RealFormatter.Serialize(new LevelData(SomeSlots, -31), libraryName);

        Assert.True(GameFile(libraryName).SequenceEqual(formatted), $"{what}:\n{Convert.ToHexString(GameFile(libraryName))} (game)\n{Convert.ToHexString(formatted)} (formatter)");
    }

    /// <summary>
    /// An empty library name means the system's own library to the formatter: it writes no library
    /// record, names the class in a system class record (kind 4, which carries no library id) and,
    /// with one object fewer, gives the slot array the id 2. Everything else is the game's file.
    /// </summary>
    [Fact]
    public void Under_an_empty_library_name_the_formatter_writes_the_games_file_without_its_library()
    {
        const int libraryAt = 17, classAt = libraryAt + 1 + 4 + 1;
        const int classLibraryIdAt = classAt + 1 + 4 + (1 + 9) + 4 + (1 + 15) + (1 + 5) + 2 + 2;
        const int coinsAt = classLibraryIdAt + 4 + 1 + 4, arrayIdAt = coinsAt + 4 + 1;
        var game = GameFile("");
        Assert.Equal("0C0200000000", Convert.ToHexString(game[libraryAt..classAt]));
        Assert.Equal("0501000000", Convert.ToHexString(game[classAt..(classAt + 5)]));
        Assert.Equal("020000000903000000", Convert.ToHexString(game[classLibraryIdAt..coinsAt]));
        Assert.Equal("0F03000000", Convert.ToHexString(game[(arrayIdAt - 1)..(arrayIdAt + 4)]));
        byte[] expected =
        [
            .. game[..libraryAt],
            4, .. game[(classAt + 1)..classLibraryIdAt],
            9, 2, 0, 0, 0, .. game[coinsAt..(coinsAt + 4)],
            15, 2, 0, 0, 0, .. game[(arrayIdAt + 4)..],
        ];

        var formatted = RealFormatter.Serialize(new LevelData(SomeSlots, -31), "");

        Assert.Equal(Convert.ToHexString(expected), Convert.ToHexString(formatted));
        Assert.Equal(292 - 6 - 4, formatted.Length);
    }

    private static byte[] GameFile(string libraryName) => WithLibraryName(LevelDataWriter.Write(new LevelData(SomeSlots, -31)), libraryName);

    /// <summary>
    /// The game's file with another library name in its library record, where a build of another
    /// name would have put it: right after the header, the record type and the library's id.
    /// </summary>
    private static byte[] WithLibraryName(byte[] record, string libraryName)
    {
        const int nameAt = 17 + 1 + 4;
        var ours = Encoding.UTF8.GetByteCount(LevelDataWriter.LibraryName);
        Assert.Equal(ours, record[nameAt]);
        var name = Encoding.UTF8.GetBytes(libraryName);
        return [.. record[..nameAt], (byte)name.Length, .. name, .. record[(nameAt + 1 + ours)..]];
    }
}
