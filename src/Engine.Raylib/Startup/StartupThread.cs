using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// One thread for the start-up work done while the window opens, taken in the order it was queued, and
/// running below the main thread: on a machine with two cores the pictures, the fonts and the scene would
/// otherwise take turns with the main thread as it opens the window, and the first frame would come that much
/// later. One thread, because each new thread must get a core before its start returns. It ends once
/// <see cref="Finish"/> was called and its queue is empty, so nothing later runs at its priority. Its results
/// are waited for by blocking, and it hands no work to the thread pool, whose new threads would inherit its priority.
/// </summary>
internal sealed partial class StartupThread
{
    /// <summary>How far below the main thread the work runs on Linux: a contended core gives it one share in seventy.</summary>
    private const int Niceness = 19;

    private readonly BlockingCollection<Action> _queue = [];

    private StartupThread(string name)
    {
        new Thread(Work) { IsBackground = true, Name = name }.Start();
    }

    public static StartupThread Start(string name) => new(name);

    public StartupResult<T> Queue<T>(Func<T> work)
    {
        var result = new StartupResult<T>();
        _queue.Add(() => result.Make(work));
        return result;
    }

    public StartupResult<bool> Queue(Action work) => Queue(() =>
    {
        work();
        return true;
    });

    /// <summary>No more work comes: the thread ends after what is queued.</summary>
    public void Finish() => _queue.CompleteAdding();

    private void Work()
    {
        YieldToMainThread();
        foreach (var work in _queue.GetConsumingEnumerable()) work();
        _queue.Dispose();
    }

    private static void YieldToMainThread()
    {
        if (!OperatingSystem.IsLinux())
        {
            Thread.CurrentThread.Priority = ThreadPriority.Lowest;
            return;
        }
        // .NET leaves thread priorities alone on Linux; a thread's own nice value is what its scheduler weighs,
        // and threads it starts (the compile profile's) inherit it.
        try
        {
            _ = SetPriority(PrioProcess, GetTid(), Niceness);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without these runs the work at the usual priority.
        }
    }

    private const int PrioProcess = 0;

    [LibraryImport("libc.so.6", EntryPoint = "setpriority")]
    private static partial int SetPriority(int which, int who, int priority);

    [LibraryImport("libc.so.6", EntryPoint = "gettid")]
    private static partial int GetTid();
}
