using System.Runtime.ExceptionServices;
using LatticeLeap.Engine;

namespace LatticeLeap.Game.Tests.Support;

/// <summary>
/// A banner or interstitial driven by the test. Each event method raises on the test thread, or with
/// <c>fromOtherThread</c> on a thread of its own that is joined before the method returns, so a test
/// stays deterministic while the game sees events from elsewhere. A destroyed ad refuses to raise.
/// </summary>
public sealed class ScriptedAd(string unitId, AdSize? size, AdPosition? position) : IBannerAd, IInterstitialAd
{
    public string UnitId { get; } = unitId;
    public AdSize? Size { get; } = size;
    public AdPosition? Position { get; } = position;

    public int LoadCalls { get; private set; }
    public int ShowCalls { get; private set; }
    public bool IsDestroyed { get; private set; }
    public bool IsShown { get; private set; }
    private bool _loaded;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;

    public void LoadAd(AdRequest request) => LoadCalls++;

    public bool IsLoaded() => _loaded;

    /// <summary>Counts every call; only a loaded ad appears, and it is used up.</summary>
    public void Show()
    {
        ShowCalls++;
        if (!_loaded) return;
        _loaded = false;
        IsShown = true;
    }

    public void Destroy() => IsDestroyed = true;

    public void CompleteLoad(bool fromOtherThread = false)
    {
        RequireLoadRequested();
        _loaded = true;
        Raise(() => OnAdLoaded?.Invoke(this, EventArgs.Empty), fromOtherThread);
    }

    public void FailLoad(string message, bool fromOtherThread = false)
    {
        RequireLoadRequested();
        Raise(() => OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(message)), fromOtherThread);
    }

    /// <summary>The player closes the shown interstitial.</summary>
    public void CloseShown(bool fromOtherThread = false)
    {
        if (!IsShown) throw new InvalidOperationException($"The ad \"{UnitId}\" is not being shown.");
        IsShown = false;
        RaiseClosed(fromOtherThread);
    }

    public void RaiseOpening(bool fromOtherThread = false) => Raise(() => OnAdOpening?.Invoke(this, EventArgs.Empty), fromOtherThread);

    public void RaiseClosed(bool fromOtherThread = false) => Raise(() => OnAdClosed?.Invoke(this, EventArgs.Empty), fromOtherThread);

    public void RaiseLeavingApplication(bool fromOtherThread = false) =>
        Raise(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty), fromOtherThread);

    private void RequireLoadRequested()
    {
        if (LoadCalls == 0) throw new InvalidOperationException($"The ad \"{UnitId}\" was never asked to load.");
    }

    private void Raise(Action raise, bool fromOtherThread)
    {
        if (IsDestroyed) throw new InvalidOperationException($"The ad \"{UnitId}\" was destroyed; a destroyed ad raises nothing.");
        if (!fromOtherThread)
        {
            raise();
            return;
        }
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try { raise(); }
            catch (Exception e) { failure = e; }
        })
        { IsBackground = true, Name = "Scripted ad events" };
        thread.Start();
        thread.Join();
        if (failure is not null) ExceptionDispatchInfo.Throw(failure);
    }
}
