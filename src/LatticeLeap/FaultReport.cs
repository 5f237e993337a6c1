using LatticeLeap.Engine;
using LatticeLeap.Engine.Desktop;

namespace LatticeLeap;

/// <summary>
/// Errors nothing else handles, on any thread: each is logged with its type, message and stack, one
/// log line per line of the report, and the player is told in one line where the log is. The game
/// then ends with exit code 1. Failed background tasks are logged the same way, without ending the game.
/// </summary>
public sealed class FaultReport(ILog log, IDataFolder folder) : IDisposable
{
    public const int ExitCode = 1;

    private int _hooked;

    /// <summary>From now on an error that escapes any other thread is reported and ends the game.</summary>
    public void HookThreads()
    {
        if (Interlocked.Exchange(ref _hooked, 1) == 0) AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    /// <summary>Reports the error that ended the main loop; the caller returns <see cref="ExitCode"/>.</summary>
    public void Stopped(Exception error) => Report(error, "the main thread");

    /// <summary>Logs the task's error if it fails; the task goes on being what it was.</summary>
    public T Watch<T>(T task, string what) where T : Task
    {
        task.ContinueWith(t => Log($"{what} failed:", t.Exception!.GetBaseException()),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return task;
    }

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        var thread = Thread.CurrentThread;
        Report(e.ExceptionObject as Exception ?? new Exception(e.ExceptionObject.ToString()),
            thread.Name is { } name ? $"the thread \"{name}\"" : $"thread {thread.ManagedThreadId}");
        // Left alone, the runtime would abort the process with a signal and a dump of its own.
        ExitNow();
    }

    /// <summary>
    /// Ends the process from a thread other than the main one. The log is on disk already (every line is
    /// written through), and a C exit would run the native libraries' own clean-up while the main thread
    /// is still drawing with them, which crashes now and then; so on Linux and macOS the process ends there.
    /// </summary>
    private static void ExitNow()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS()) _exit(ExitCode);
        Environment.Exit(ExitCode);
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern void _exit(int code);

    private void Report(Exception error, string where)
    {
        Log($"{AppInfo.Name} stopped after an error on {where}:", error);
        log.Write($"{AppInfo.Name} stopped after an error. The details are in {LogPath()}");
    }

    private string LogPath() =>
        folder.TryCreate(out var path, out var problem)
            ? Path.Combine(path, FileLog.FileName)
            : $"standard error only: the log file cannot be written ({problem})";

    private void Log(string heading, Exception error)
    {
        log.Write(heading);
        foreach (var line in error.ToString().Split('\n')) log.Write(line.TrimEnd('\r'));
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _hooked, 0) == 1) AppDomain.CurrentDomain.UnhandledException -= OnUnhandled;
    }
}
