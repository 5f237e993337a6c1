namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Full collections at moments nobody sees them. Frames allocate next to nothing, so the collector's
/// first-generation budget, megabytes on a large cache, is seldom reached; but a new screen leaves its
/// paint and pixels behind, which would stay resident until it is. A collection when the window comes to rest,
/// and between the pictures of a new screen, gives that memory back.
/// </summary>
internal static class SpareCollections
{
    private static long _allocatedAtLast;

    /// <summary>
    /// Collects everything once at least <paramref name="bytes"/> were allocated since the last of these
    /// collections. An aggressive one also gives the freed memory back to the system, at the price of
    /// compacting every generation: for the window at rest. Says whether it collected.
    /// </summary>
    public static bool CollectAfter(long bytes, bool aggressive)
    {
        if (GC.GetTotalAllocatedBytes() - _allocatedAtLast < bytes) return false;
        Collect(aggressive);
        return true;
    }

    public static void Collect(bool aggressive)
    {
        if (aggressive) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        else GC.Collect();
        _allocatedAtLast = GC.GetTotalAllocatedBytes();
    }
}
