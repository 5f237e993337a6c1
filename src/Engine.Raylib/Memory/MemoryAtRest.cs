using System.Runtime;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// What the window gives back to the system, and when: what opening it and painting the first screen
/// left behind once the first frame is on screen, and what a screen that was left held once the window
/// comes to rest (nothing moves, the loop stops drawing and waits for input anyway, so nobody sees it).
/// </summary>
internal sealed class MemoryAtRest(TextureCache textures)
{
    /// <summary>Allocated since the last collection, worth one when the window comes to rest.</summary>
    private const long GarbageWorthCollectingAtRest = 256 << 10;

    /// <summary>Call before the window opens.</summary>
    public static void BeforeWindow() => NativeHeap.ReturnHugeBlocksWhenFreed();

    public static void AfterFirstFrame()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        SpareCollections.Collect(aggressive: true);
        NativeHeap.ReturnLargeBlocksWhenFreed();
    }

    public void AtRest()
    {
        var texturesWent = textures.LetGoHidden();
        var collected = SpareCollections.CollectAfter(GarbageWorthCollectingAtRest, aggressive: true);
        if (texturesWent || collected) NativeHeap.GiveBackFreePages();
    }
}
