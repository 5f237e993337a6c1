using System.Runtime;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// What the window gives back to the system, and when: what opening it and painting the first screen
/// left behind once the first frame is on screen, and what a screen that was left held once the window
/// comes to rest (nothing moves, the loop stops drawing and waits for input anyway, so nobody sees it):
/// the textures it no longer draws, its garbage, and the C heap's free pages. Frames allocate next to
/// nothing, so the collector's own budget, megabytes on a large cache, is seldom reached; a new screen's
/// paint and pixels would stay resident until it is.
/// </summary>
internal sealed class MemoryAtRest(TextureCache textures)
{
    /// <summary>Allocated since the last collection, worth one when the window comes to rest.</summary>
    private const long GarbageWorthCollectingAtRest = 256 << 10;

    private static long _allocatedAtLast;

    /// <summary>
    /// As at the last aggressive collection: a plain one between a new screen's pictures frees their paint for
    /// the next picture but keeps the pages, so the window at rest still gives those back.
    /// </summary>
    private static long _allocatedAtLastGivenBack;

    public static void AfterFirstFrame()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        Collect(aggressive: true);
    }

    public void AtRest()
    {
        var texturesWent = textures.LetGoHidden();
        var collected = CollectAfter(GarbageWorthCollectingAtRest, aggressive: true);
        if (texturesWent || collected) NativeHeap.GiveBackFreePages();
    }

    /// <summary>
    /// Collects everything once at least <paramref name="bytes"/> were allocated since the last of these
    /// collections (for an aggressive one, the last aggressive one). An aggressive one also gives the freed
    /// memory back to the system, at the price of compacting every generation: for the window at rest.
    /// Says whether it collected.
    /// </summary>
    public static bool CollectAfter(long bytes, bool aggressive)
    {
        if (GC.GetTotalAllocatedBytes() - (aggressive ? _allocatedAtLastGivenBack : _allocatedAtLast) < bytes) return false;
        Collect(aggressive);
        return true;
    }

    private static void Collect(bool aggressive)
    {
        if (aggressive) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        else GC.Collect();
        _allocatedAtLast = GC.GetTotalAllocatedBytes();
        if (aggressive) _allocatedAtLastGivenBack = _allocatedAtLast;
    }
}
