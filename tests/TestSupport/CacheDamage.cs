namespace LatticeLeap.TestSupport;

/// <summary>
/// Damaged copies of a good kept file, as a disk, a crash or a curious player leaves them: filled with one
/// byte, cut short, grown, bytes overwritten, bits flipped, stretches swapped, and wholly random files. The
/// same seed gives the same variants.
/// </summary>
public static class CacheDamage
{
    public static IEnumerable<(string What, byte[] Bytes)> Of(byte[] good, int seed = 28, int randomCount = 40)
    {
        var random = new Random(seed);
        yield return ("empty", []);
        yield return ("all 0xFF", Filled(good.Length, 0xFF));
        yield return ("all zero", Filled(good.Length, 0));
        foreach (var at in Places(good.Length, 16))
        {
            yield return ($"five 0xFF at {at}", Overwritten(good, at, Filled(5, 0xFF)));
            yield return ($"cut at {at}", good[..at]);
            yield return ($"bit flipped at {at}", Flipped(good, at, 1 << random.Next(8)));
        }
        yield return ("one byte longer", [.. good, 0]);
        yield return ("a megabyte longer", [.. good, .. Filled(1 << 20, 0x41)]);
        yield return ("last byte dropped", good[..^1]);
        for (var i = 0; i < randomCount; i++)
        {
            var bytes = (byte[])good.Clone();
            switch (i % 4)
            {
                case 0:
                    random.NextBytes(bytes);
                    yield return ($"random bytes #{i}", bytes);
                    break;
                case 1:
                    for (var n = random.Next(1, 9); n > 0; n--) bytes[random.Next(bytes.Length)] = (byte)random.Next(256);
                    yield return ($"random bytes overwritten #{i}", bytes);
                    break;
                case 2:
                    var length = random.Next(1, Math.Max(2, Math.Min(64, bytes.Length / 2)));
                    var (from, to) = (random.Next(bytes.Length - length), random.Next(bytes.Length - length));
                    var stretch = bytes.AsSpan(from, length).ToArray();
                    bytes.AsSpan(to, length).CopyTo(bytes.AsSpan(from));
                    stretch.CopyTo(bytes.AsSpan(to));
                    yield return ($"two stretches swapped #{i}", bytes);
                    break;
                default:
                    var random32 = new byte[random.Next(1, 4096)];
                    random.NextBytes(random32);
                    yield return ($"a random file of {random32.Length} bytes #{i}", random32);
                    break;
            }
        }
    }

    private static byte[] Filled(int length, byte value)
    {
        var bytes = new byte[length];
        Array.Fill(bytes, value);
        return bytes;
    }

    private static IEnumerable<int> Places(int length, int count) =>
        Enumerable.Range(0, count).Select(i => (int)((long)length * i / count)).Distinct();

    private static byte[] Overwritten(byte[] good, int at, byte[] with)
    {
        var bytes = (byte[])good.Clone();
        with.AsSpan(0, Math.Min(with.Length, bytes.Length - at)).CopyTo(bytes.AsSpan(at));
        return bytes;
    }

    private static byte[] Flipped(byte[] good, int at, int bit)
    {
        var bytes = (byte[])good.Clone();
        bytes[at] ^= (byte)bit;
        return bytes;
    }
}
