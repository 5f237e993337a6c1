using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Listens to raylib's lines while it opens the window. When the window library cannot make the window
/// (no OpenGL 3.3 context on this display), raylib does not return but crashes straight after the
/// library's error line, so that line is the last moment to say why: the driver is asked then
/// (<see cref="DisplayCheck.ContextProblem"/>), and if it names a reason, that one line is logged and the
/// game ends with <see cref="WindowUnavailableException.ExitCode"/>, as it does when no display is found.
/// Asking the driver before every window instead would load it twice and cost a first start a tenth.
/// </summary>
internal static unsafe class WindowOpeningWatch
{
    private const string LibraryErrorPrefix = "GLFW: Error";

    private static ILog? _log;

    /// <summary>Runs <paramref name="open"/>, raylib's window opening, with the watch on; raylib is back to its errors alone after.</summary>
    public static void Open(ILog log, Action open)
    {
        _log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLine);
        try
        {
            open();
        }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            _log = null;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        var line = Logging.GetLogMessage((nint)format, (nint)args);
        if (!line.StartsWith(LibraryErrorPrefix, StringComparison.Ordinal))
        {
            if (level >= (int)TraceLogLevel.Error) _log?.Write($"raylib: {line}");
            return;
        }
        if (DisplayCheck.ContextProblem() is { } problem)
        {
            // The log writes through to disk; a C exit would run the GL libraries' clean-up on a half-made window.
            _log?.Write(problem);
            _exit(WindowUnavailableException.ExitCode);
        }
        _log?.Write($"The window library reported, opening the window: {line}");
    }

    [DllImport("libc")]
    private static extern void _exit(int code);
}
