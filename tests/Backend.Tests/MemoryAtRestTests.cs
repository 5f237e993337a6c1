using LatticeLeap.Engine.RaylibBackend;

namespace LatticeLeap.Backend.Tests;

/// <summary>A full collection at rest comes only once enough was allocated since the last one.</summary>
public sealed class MemoryAtRestTests
{
    /// <summary>More than the other tests of this process allocate while one of these runs.</summary>
    private const long Never = 1L << 40;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_collection_comes_once_enough_was_allocated_and_not_before(bool aggressive)
    {
        MemoryAtRest.CollectAfter(0, aggressive: false);
        Assert.False(MemoryAtRest.CollectAfter(Never, aggressive));

        for (var i = 0; i < 64; i++) GC.KeepAlive(new byte[64 << 10]);
        var before = GC.CollectionCount(GC.MaxGeneration);

        Assert.True(MemoryAtRest.CollectAfter(2 << 20, aggressive));
        Assert.True(GC.CollectionCount(GC.MaxGeneration) > before);
    }

    [Fact]
    public void What_a_plain_collection_between_pictures_freed_is_still_given_back_at_rest()
    {
        MemoryAtRest.CollectAfter(0, aggressive: true);
        for (var i = 0; i < 64; i++) GC.KeepAlive(new byte[64 << 10]);

        Assert.True(MemoryAtRest.CollectAfter(1 << 20, aggressive: false));
        Assert.True(MemoryAtRest.CollectAfter(2 << 20, aggressive: true));
    }
}
