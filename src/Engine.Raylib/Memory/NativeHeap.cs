using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The C library's heap, which raylib and the GL driver allocate from: freed pages inside it stay
/// resident until it is asked to give them back. Elsewhere (another C library, another system) the heap
/// is left as it is.
/// </summary>
internal static partial class NativeHeap
{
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

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
