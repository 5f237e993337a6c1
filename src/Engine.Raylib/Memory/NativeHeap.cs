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
    /// A 128-pixel picture's copy, a font atlas and anything larger: a few blocks a screen. From before the window
    /// opens, so that the font atlases' copies on their way to the GPU are given back as they are freed.
    /// </summary>
    private const int LargeBlockBytes = 128 << 10;

    /// <summary>From now on blocks from 128 KiB come from the system and go back to it when freed; call before the window opens.</summary>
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
