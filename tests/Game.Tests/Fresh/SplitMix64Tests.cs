/*
 * Fixes the random numbers and text seeds that boards are made from, since the same seed has to
 * give the same board everywhere. The sequence and the hashes are compared with known values, and
 * Below is checked for range and coverage.
 */
namespace LatticeLeap.Game.Tests.Fresh;

public sealed class SplitMix64Tests
{
    [Fact]
    public void GivesTheReferenceSequenceForSeedZero()
    {
        var random = new SplitMix64(0);
        Assert.Equal(0xE220A8397B1DCDAFUL, random.Next());
        Assert.Equal(0x6E789E6AA1B965F4UL, random.Next());
        Assert.Equal(0x06C45D188009454FUL, random.Next());
    }

    [Theory]
    [InlineData("", 0xCBF29CE484222325UL)]
    [InlineData("a", 0xAF63DC4C8601EC8CUL)]
    [InlineData("foobar", 0x85944171F73967E8UL)]
    public void SeedsAreTheFnv1aHashOfTheText(string text, ulong hash) => Assert.Equal(hash, SplitMix64.SeedOf(text));

    /// <summary>
    /// The last character is a superscript two, which looks like a digit but lies outside ASCII.
    /// </summary>
    [Fact]
    public void RefusesTextBeyondAscii() => Assert.Throws<ArgumentException>(() => SplitMix64.SeedOf("2027-01-0\u00B2"));

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4617)]
    public void DrawsEveryNumberBelowTheCountAndNoOther(int count)
    {
        var random = new SplitMix64(42);
        var seen = new HashSet<int>();
        // About 30 draws for each number make a missed one very unlikely, and the fixed seed makes
        // the outcome repeatable.
        for (var i = 0; i < Math.Max(100, count * 30); i++)
        {
            var n = random.Below(count);
            Assert.InRange(n, 0, count - 1);
            seen.Add(n);
        }
        Assert.Equal(count, seen.Count);
    }
}
