/*
 * Checks when and on which thread work posted to the scene's MainThread queue runs. The tests post
 * delegates, from other threads or from work already being drained, then step the headless host
 * frame by frame. A journal shared with a Probe component records the order, so a posted entry
 * standing before the probe's hooks shows that the queue is drained first in the frame.
 */
using LatticeLeap.TestSupport;

namespace LatticeLeap.Engine.Tests;

/// <summary>Work posted from other threads runs on the main thread at the start of the next frame.</summary>
public sealed class MainThreadQueueTests
{
    [Fact]
    public void Work_from_another_thread_runs_at_the_start_of_the_next_frame_on_the_main_thread()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        host.Scene.CreateObject("a").AddComponent(new Probe(journal));
        host.RunFrame();
        // Drops the a.Start and a.Update entries of the first frame, so the later checks see just
        // what the posted work and the second frame add.
        journal.Take();
        var ranOn = new List<int>();
        var poster = new Thread(() => host.Scene.MainThread.Post(() =>
        {
            ranOn.Add(Environment.CurrentManagedThreadId);
            journal.Add("work");
        }));
        poster.Start();
        // Joining first makes sure the post has happened, so an empty journal below means the work
        // is waiting and not that the thread is late.
        poster.Join();

        Assert.Equal("", journal.Take());
        Assert.False(host.Scene.MainThread.IsEmpty);
        host.RunFrame();

        Assert.Equal("work a.Update", journal.Take());
        Assert.Equal([Environment.CurrentManagedThreadId], ranOn);
        Assert.NotEqual(poster.ManagedThreadId, ranOn[0]);
        Assert.True(host.Scene.MainThread.IsEmpty);
    }

    [Fact]
    public void Work_posted_while_the_queue_drains_waits_one_frame()
    {
        using var host = new HeadlessHost();
        var journal = new Journal();
        var queue = host.Scene.MainThread;
        host.Scene.CreateObject("a").AddComponent(new Probe(journal));
        queue.Post(() =>
        {
            journal.Add("first");
            // Posted during the drain, so it must land in the next frame: "second" shows up beside
            // the second a.Update, not the first.
            queue.Post(() => journal.Add("second"));
        });

        host.RunFrame();
        Assert.Equal("first a.Start a.Update", journal.Take());
        host.RunFrame();
        Assert.Equal("second a.Update", journal.Take());
        host.RunFrame();
        Assert.Equal("a.Update", journal.Take());
    }

    [Fact]
    public void Work_from_many_threads_runs_once_each_in_the_order_each_thread_posted_it()
    {
        using var host = new HeadlessHost();
        const int threads = 4, posts = 250;
        // A plain list is enough because the workers only post; the adds themselves run while the
        // frame drains the queue.
        var seen = new List<(int Thread, int Index)>();
        var workers = Enumerable.Range(0, threads).Select(t => new Thread(() =>
        {
            for (var i = 0; i < posts; i++)
            {
                // The loop variable is shared by the closures made in the loop, so without this
                // copy the queued work could record a later index than its own.
                var index = i;
                host.Scene.MainThread.Post(() => seen.Add((t, index)));
            }
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        host.RunFrame();

        Assert.Equal(threads * posts, seen.Count);
        for (var t = 0; t < threads; t++)
            Assert.Equal(Enumerable.Range(0, posts), seen.Where(s => s.Thread == t).Select(s => s.Index));
    }
}
