using System.Collections.Concurrent;
using LatticeLeap.Engine;

namespace LatticeLeap.Game.Tests.Services;

/// <summary>Records an ad's events, in order, with the thread each arrived on; safe to fill from any thread.</summary>
internal sealed class AdEventRecorder
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly ConcurrentQueue<(string Name, int Thread, string? Message)> _events = new();

    public AdEventRecorder(IAd ad)
    {
        ad.OnAdLoaded += (_, _) => Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => Add("failed", e.Message);
        ad.OnAdOpening += (_, _) => Add("opening");
        ad.OnAdClosed += (_, _) => Add("closed");
        ad.OnAdLeavingApplication += (_, _) => Add("leaving");
    }

    public IReadOnlyList<string> Names => _events.Select(e => e.Name).ToList();

    /// <summary>Waits until the event has arrived and answers the first of its kind.</summary>
    public (string Name, int Thread, string? Message) WaitFor(string name)
    {
        Assert.True(SpinWait.SpinUntil(() => _events.Any(e => e.Name == name), Patience), $"No \"{name}\" event arrived.");
        return _events.First(e => e.Name == name);
    }

    private void Add(string name, string? message = null) =>
        _events.Enqueue((name, Environment.CurrentManagedThreadId, message));
}
