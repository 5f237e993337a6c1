/*
 * Feeds LevelDataReader random bytes and damaged copies of valid records, and requires it to
 * finish, not to throw, and to return either null or fifty slots. Apply turns a record from the
 * game's own writer into a damaged one.
 */
using CsCheck;

namespace LatticeLeap.Game.Tests.Storage;

public sealed class LevelDataReaderFuzzTests
{
    private static readonly TimeSpan DecodeBound = TimeSpan.FromSeconds(10);

    private enum Damage { Flip, Insert, Delete, Truncate }

    /// <summary>
    /// The position is any non-negative number; Apply reduces it to the length the record has at
    /// that moment.
    /// </summary>
    private static readonly Gen<(Damage Kind, int At, byte Value)> OneDamage =
        Gen.Select(Gen.Enum<Damage>(), Gen.Int[0, int.MaxValue], Gen.Byte);

    private static readonly Gen<byte[]> ValidRecords =
        Gen.Select(Gen.Int[0, 1].Array[50], Gen.Int, (slots, coins) => LevelDataWriter.Write(new LevelData(slots, coins)));

    private static readonly Gen<byte[]> DamagedRecords =
        Gen.Select(ValidRecords, OneDamage.Array[1, 8], Apply);

    private static readonly Gen<byte[]> RandomBytes = Gen.Byte.Array[0, 800];

    [Fact]
    public void Random_and_damaged_files_never_throw_never_hang_and_read_as_nothing_or_fifty_slots()
    {
        // Weights of 1 to 3 make about a quarter of the 4000 samples pure noise; the rest start
        // from a valid record and so get deeper into the reader.
        Gen.Frequency((1, RandomBytes), (3, DamagedRecords)).Sample(bytes =>
        {
            // Reading on another task lets the wait time out if the reader hangs; an exception
            // inside it surfaces from Wait and fails the sample too.
            var read = Task.Run(() =>
            {
                using var stream = new MemoryStream(bytes);
                return LevelDataReader.Read(stream, out _);
            });
            Assert.True(read.Wait(DecodeBound), "The reader did not finish.");
            Assert.True(read.Result is null || read.Result.levelsCompleted.Length == 50);
        }, iter: 4000, threads: 1);
    }

    private static byte[] Apply(byte[] record, (Damage Kind, int At, byte Value)[] damages)
    {
        var bytes = record.ToList();
        foreach (var (kind, at, value) in damages)
        {
            switch (kind)
            {
                // The guard avoids a remainder by zero once earlier damage has emptied the record;
                // the flip is then skipped.
                case Damage.Flip when bytes.Count > 0:
                    // Setting the lowest bit keeps the mask from being zero, so a flip changes its
                    // byte: a value of 0 becomes a mask of 1.
                    bytes[at % bytes.Count] ^= (byte)(value | 1);
                    break;
                case Damage.Insert:
                    bytes.Insert(at % (bytes.Count + 1), value);
                    break;
                case Damage.Delete when bytes.Count > 0:
                    bytes.RemoveAt(at % bytes.Count);
                    break;
                case Damage.Truncate:
                    // The remainder is the length kept: with 300 bytes and a position of 1000,
                    // 1000 % 301 = 97 bytes stay and 203 go.
                    bytes.RemoveRange(at % (bytes.Count + 1), bytes.Count - at % (bytes.Count + 1));
                    break;
            }
        }
        return [.. bytes];
    }
}
