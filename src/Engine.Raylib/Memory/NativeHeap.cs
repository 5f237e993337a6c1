using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The C library's heap, which raylib and the GL driver allocate from. glibc hands large blocks straight
/// to the system only below a threshold that it raises each time such a block is freed; after a few
/// pictures and textures it keeps every later copy on its own heap, where freed pages stay resident.
/// Elsewhere (another C library, another system) the heap is left as it is.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>glibc's mallopt parameter for that threshold; setting it also ends the raising.</summary>
    private const int MmapThreshold = -3;

    /// <summary>
    /// While the window opens: mapping every block from 128 KiB anew then cost the first frame about 10 ms
    /// on two cores; a fixed megabyte costs it nothing and still keeps the threshold from rising.
    /// </summary>
    private const int OpeningBlockBytes = 1 << 20;

    /// <summary>Once the first frame is shown: a 128-pixel picture's copy and anything larger, a few blocks per screen.</summary>
    private const int LargeBlockBytes = 128 * 1024;

    /// <summary>Blocks of a megabyte and more come from the system and go back to it; call before the window opens.</summary>
    public static void ReturnHugeBlocksWhenFreed() => Try(() => MallOpt(MmapThreshold, OpeningBlockBytes));

    /// <summary>From now on blocks from 128 KiB come from the system and go back to it when freed.</summary>
    public static void ReturnLargeBlocksWhenFreed() => Try(() => MallOpt(MmapThreshold, LargeBlockBytes));

    /// <summary>Gives the system the free pages inside the heap, which freeing alone keeps; a millisecond or so.</summary>
    public static void GiveBackFreePages() => Try(() => MallocTrim(0));

    private static void Try(Func<int> call)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = call();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its heap keeps its own ways.
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "mallopt")]
    private static partial int MallOpt(int parameter, int value);

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
