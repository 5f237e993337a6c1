namespace LatticeLeap.Game;

/// <summary>
/// What the house banner and interstitial share: the five events and a load that completes on a
/// timer thread after the set delay. Events are raised under the ad's lock, so once Destroy has
/// returned no event of this ad is raised again and a pending load is dropped.
/// LoadAd, Show and Destroy are called on the main thread; only the timer and the close notice run elsewhere.
/// </summary>
public abstract class HouseAd(Scene scene, HouseAdSettings settings) : IAd
{
    private readonly Lock _gate = new();
    private ITimer? _loadTimer;
    private int _loadNumber;
    private volatile bool _loaded;
    private volatile bool _destroyed;

    protected Scene Scene { get; } = scene;
    protected HouseAdSettings Settings { get; } = settings;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;

    protected bool Loaded => _loaded;
    protected bool Destroyed => _destroyed;

    public void LoadAd(AdRequest request)
    {
        lock (_gate)
        {
            if (_destroyed) return;
            _loadTimer?.Dispose();
            _loaded = false;
            var number = ++_loadNumber;
            _loadTimer = Settings.Clock.CreateTimer(_ => FinishLoad(number), null, Settings.LoadDelay, Timeout.InfiniteTimeSpan);
        }
    }

    public void Destroy()
    {
        lock (_gate)
        {
            if (_destroyed) return;
            _destroyed = true;
            _loaded = false;
            _loadTimer?.Dispose();
            _loadTimer = null;
        }
        RemoveFromScene();
    }

    /// <summary>On the timer thread, under the lock, just before the loaded event. Scene work must be posted to the main thread.</summary>
    protected virtual void OnLoadedOffMainThread() { }

    /// <summary>On the main thread: hide and destroy whatever the ad put into the scene.</summary>
    protected abstract void RemoveFromScene();

    protected void RaiseOpening() => Raise(OnAdOpening);
    protected void RaiseClosed() => Raise(OnAdClosed);
    protected void RaiseLeavingApplication() => Raise(OnAdLeavingApplication);

    private void FinishLoad(int number)
    {
        lock (_gate)
        {
            // A newer load or a destroy came first: this timer has nothing left to report.
            if (_destroyed || number != _loadNumber) return;
            _loadTimer?.Dispose();
            _loadTimer = null;
            if (Settings.FailLoads)
            {
                OnAdFailedToLoad?.Invoke(this, new AdFailedEventArgs(HouseAdSettings.NoAdMessage));
                return;
            }
            _loaded = true;
            OnLoadedOffMainThread();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        }
    }

    private void Raise(EventHandler? handler)
    {
        lock (_gate)
        {
            if (!_destroyed) handler?.Invoke(this, EventArgs.Empty);
        }
    }
}
