using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Keeps Linux's sound library from printing its own errors on standard error. Without a sound device it
/// writes about thirty lines while raylib looks for one; the game says it in one line of its own. The
/// library is the one raylib's sound layer opens later by the same name, so the handler set here holds
/// for it too. Where there is no such library there is nothing to silence.
/// </summary>
internal static unsafe class AlsaErrorSilence
{
    private const string Library = "libasound.so.2";

    public static void Apply()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad(Library, out var alsa)) return;
        // Kept loaded: the library keeps the handler only while it stays in the process.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    /// <summary>
    /// The library's error handler, (file, line, function, error, format, ...); the arguments after the
    /// format are never read, so it is called safely as a handler with a variable argument list.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
