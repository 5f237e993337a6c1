using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The X server going away under the game (it ended, or the link to it broke). Xlib then ends the process
/// itself, saying why only on standard error; the game first says it in its log and keeps the window's
/// placement, as closing the window would have.
/// </summary>
internal static unsafe class DisplayLoss
{
    private static ILog? _log;
    private static Func<WindowPlacement?>? _placement;
    private static Action<WindowPlacement>? _keep;

    /// <summary>From now on a lost display is logged and <paramref name="keep"/> gets the last known placement.</summary>
    public static void Watch(ILog log, Func<WindowPlacement?> placement, Action<WindowPlacement>? keep)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        (_log, _placement, _keep) = (log, placement, keep);
        var setHandler = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XSetIOErrorHandler");
        _ = setHandler((nint)(delegate* unmanaged[Cdecl]<nint, int>)&Lost);
    }

    /// <summary>Xlib ends the process once this returns; nothing of the window can be asked any more.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Lost(nint display)
    {
        try
        {
            _log?.Write($"The connection to the X display {Environment.GetEnvironmentVariable("DISPLAY")} was lost (the X server ended, or the link to it broke); the game ends.");
            if (_placement?.Invoke() is { } placement) _keep?.Invoke(placement);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more can be kept; the process ends either way.
        }
        return 0;
    }
}
