/*
 * Exercises StartupThread through its whole life: Start names the thread, Queue returns a handle
 * whose Wait gives the work's result or throws its exception, and Finish says that nothing more
 * will be queued. Each test calls Finish before it waits, so work already queued must still run
 * after that call.
 */
using LatticeLeap.Engine.RaylibBackend;

namespace LatticeLeap.Backend.Tests;

/// <summary>Start-up work runs in order on one thread of its own, below the caller, which ends when told no more comes.</summary>
public sealed class StartupThreadTests
{
    private static int NiceOfThisThread()
    {
        // Field 19 of the thread's stat line, counted after the name in brackets, which may hold spaces.
        var stat = File.ReadAllText("/proc/thread-self/stat");
        // The name may hold a closing bracket too, hence the last one. Skipping the bracket and
        // the space leaves field 3 at index 0, so field 19 is at index 16.
        return int.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[16]);
    }

    [Fact]
    public void The_work_runs_in_the_order_queued_on_one_named_thread_that_ends_after_it()
    {
        var startup = StartupThread.Start("Start-up work");
        var order = new List<int>();
        var first = startup.Queue(() =>
        {
            lock (order) order.Add(1);
            return Thread.CurrentThread;
        });
        var second = startup.Queue(() =>
        {
            lock (order) order.Add(2);
            return (Thread.CurrentThread, Thread.CurrentThread.Name);
        });
        startup.Finish();

        var thread = first.Wait();
        var (same, name) = second.Wait();

        Assert.Equal([1, 2], order);
        Assert.Same(thread, same);
        Assert.NotSame(Thread.CurrentThread, thread);
        Assert.Equal("Start-up work", name);
        // Join is given a limit so that a thread that goes on fails the test instead of hanging
        // it.
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)), "The start-up thread went on after its last work.");
    }

    [Fact]
    public void On_Linux_the_work_runs_below_the_caller_whose_priority_stays()
    {
        if (!OperatingSystem.IsLinux()) return;
        var before = NiceOfThisThread();
        var startup = StartupThread.Start("Start-up work");

        // The method is handed over uncalled, so it reads the nice value of the start-up thread
        // and not of the caller.
        var queued = startup.Queue(NiceOfThisThread);
        startup.Finish();

        var nice = queued.Wait();
        // A higher nice value means a lower priority.
        Assert.True(nice > before, $"The start-up thread ran at nice {nice}, its caller at {before}.");
        Assert.Equal(before, NiceOfThisThread());
    }

    [Fact]
    public void A_failure_reaches_whoever_waits_for_that_work_and_the_next_work_still_runs()
    {
        var startup = StartupThread.Start("Start-up work");
        var failing = startup.Queue(() => throw new InvalidDataException("broken"));
        var next = startup.Queue(() => 7);
        startup.Finish();

        var thrown = Assert.Throws<InvalidDataException>(() => failing.Wait());
        Assert.Equal("broken", thrown.Message);
        Assert.Equal(7, next.Wait());
    }
}
