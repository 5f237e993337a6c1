using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Listens to raylib's lines while it opens the window. When the window library cannot make the window
/// (no OpenGL 3.3 context on this display), raylib does not return but crashes straight after the
/// library's error line, on every system, so that line is the last moment to say why. On Linux the
/// driver is asked then (<see cref="DisplayCheck.ContextProblem"/>); elsewhere, or when it names no
/// reason, an error that always means no window (no OpenGL, not the version asked, no pixel format)
/// is told in the library's words. That one line is logged and the game ends with
/// <see cref="WindowUnavailableException.ExitCode"/>, as it does when no display is found. Asking the
/// driver before every window instead would load it twice and cost a first start a tenth.
/// </summary>
internal static unsafe class WindowOpeningWatch
{
    private const string LibraryErrorPrefix = "GLFW: Error";

    // The window library's errors that only window and context creation raise, and always with no window made.
    private const int ApiUnavailable = 0x10006;
    private const int VersionUnavailable = 0x10007;
    private const int FormatUnavailable = 0x10009;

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
        if ((DisplayCheck.ContextProblem() ?? NoWindowProblem(line)) is { } problem)
        {
            _log?.Write(problem);
            ExitNow();
        }
        _log?.Write($"The window library reported, opening the window: {line}");
    }

    /// <summary>One line for a library error that means the window cannot be made; null for any other.</summary>
    internal static string? NoWindowProblem(string line)
    {
        // raylib's words: "GLFW: Error: <code> Description: <the library's own line>".
        const string codeAfter = LibraryErrorPrefix + ": ", wordsAfter = " Description: ";
        var words = line.IndexOf(wordsAfter, StringComparison.Ordinal);
        if (!line.StartsWith(codeAfter, StringComparison.Ordinal) || words < 0
            || !int.TryParse(line.AsSpan(codeAfter.Length, words - codeAfter.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var code)
            || code is not (ApiUnavailable or VersionUnavailable or FormatUnavailable))
            return null;
        return $"OpenGL 3.3 is not available here ({line[(words + wordsAfter.Length)..]}), and the game draws with it; a newer graphics driver may offer it.";
    }

    /// <summary>
    /// The log writes through to disk. On Linux and macOS a C exit would run the GL libraries' clean-up on
    /// a half-made window, so the process ends at once; Windows ends it through the runtime.
    /// </summary>
    private static void ExitNow()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) _exit(WindowUnavailableException.ExitCode);
        Environment.Exit(WindowUnavailableException.ExitCode);
    }

    [DllImport("libc")]
    private static extern void _exit(int code);
}
