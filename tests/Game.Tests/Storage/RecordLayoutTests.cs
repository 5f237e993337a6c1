/*
 * Compares the game's writer, field by field and then by total length, with a record that
 * HandMadeRecord lays out independently.
 */
using System.Text;

namespace LatticeLeap.Game.Tests.Storage;

public sealed class RecordLayoutTests
{
    [Fact]
    public void Writer_lays_out_every_field_as_documented()
    {
        var slots = new int[50];
        slots[0] = slots[17] = slots[45] = 1;
        var expected = new HandMadeRecord { LibraryName = LevelDataWriter.LibraryName, Slots = slots, Coins = -1234567 }.Fields();

        var written = LevelDataWriter.Write(new LevelData(slots, -1234567));

        var offset = 0;
        foreach (var (name, bytes) in expected)
        {
            // Clamped to what was written, so a short record fails with the field's name and
            // offset instead of a range error.
            var actual = written.AsSpan(offset, Math.Min(bytes.Length, Math.Max(0, written.Length - offset)));
            Assert.Equal($"{name} @{offset}: {Convert.ToHexString(bytes)}", $"{name} @{offset}: {Convert.ToHexString(actual)}");
            offset += bytes.Length;
        }
        Assert.Equal(offset, written.Length);
        // Without the library name: header 17, library record 6, class with its values 58, array
        // 210, end 1.
        Assert.Equal(292 + Encoding.UTF8.GetByteCount(LevelDataWriter.LibraryName), written.Length);
        Assert.InRange(Encoding.UTF8.GetByteCount(LevelDataWriter.LibraryName), 1, 127);
    }
}
