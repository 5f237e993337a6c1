namespace LatticeLeap.Game;

/// <summary>
/// A small random sequence that is the same on every machine and runtime for the same seed
/// (Steele, Lea and Flood's SplitMix64), for boards that every player must get alike. System.Random
/// does not promise its sequence across versions, so it never chooses such a board.
/// </summary>
public struct SplitMix64(ulong seed)
{
    private ulong _state = seed;

    public ulong Next()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number from 0 to <paramref name="count"/> − 1: the high word of the next value times the count.</summary>
    public int Below(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        return (int)Math.BigMul(Next(), (ulong)count, out _);
    }

    /// <summary>The 64-bit FNV-1a hash of the text's ASCII bytes: a seed made from words, such as a date.</summary>
    public static ulong SeedOf(string text)
    {
        var hash = 0xCBF29CE484222325UL;
        foreach (var c in text)
        {
            if (c > 0x7F) throw new ArgumentException("A seed is made from ASCII text.", nameof(text));
            hash = (hash ^ c) * 0x100000001B3UL;
        }
        return hash;
    }
}
