using System.Runtime.InteropServices;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// GL functions that raylib loaded but does not wrap. The Linux build of raylib exports its GL loader's
/// function pointers as data symbols ("glad_glGetString"); where they are not exported, none is found.
/// The pointers are set once the window's GL context exists.
/// </summary>
internal static unsafe class GladFunctions
{
    private static readonly nint Library =
        NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) ? library : 0;

    /// <summary>The slot that holds the GL function's pointer, or 0 where raylib does not export it.</summary>
    public static nint Slot(string glName) =>
        Library != 0 && NativeLibrary.TryGetExport(Library, "glad_" + glName, out var slot) ? slot : 0;

    /// <summary>The GL function itself, or 0 when it is not exported or this GL has none.</summary>
    public static nint Function(string glName) => Slot(glName) is var slot and not 0 ? *(nint*)slot : 0;
}
