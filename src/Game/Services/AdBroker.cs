namespace LatticeLeap.Game;

/// <summary>
/// The advertising component on "Ads": a banner at the bottom and an interstitial after each
/// ordinary victory. Closing a shown interstitial grants 10 coins and loads the next one. The
/// service may raise its events on its own thread; they reach the handlers on the main thread.
/// </summary>
public sealed class AdBroker : Component
{
    public const int RewardCoins = 10;

    private IBannerAd? bannerView;
    private IInterstitialAd? _interstitial;
    private readonly string bannerUnitId;
    private readonly string interstitialUnitId;

    /// <summary>Shown when a victory finds no interstitial ready.</summary>
    public SceneObject? noAdsText;

    public AdBroker() : this(AdUnits.Banner, AdUnits.Interstitial) { }

    public AdBroker(string bannerUnit, string interstitialUnit)
    {
        bannerUnitId = bannerUnit;
        interstitialUnitId = interstitialUnit;
    }

    private IAdService Service => Scene.Services.Ads ?? throw new InvalidOperationException("No advertising service is set up.");

    protected override void Start()
    {
        Service.Initialize(static () => { });
        RequestBanner();
        RequestAndLoadInterstitialAd();
    }

    private void RequestBanner()
    {
        bannerView = Service.CreateBanner(bannerUnitId, AdSize.Banner, AdPosition.Bottom);
        bannerView.LoadAd(AdRequest.Default());
        AttachHandlers(bannerView);
    }

    public void RequestAndLoadInterstitialAd()
    {
        Scene.Services.Log.Write("Requesting Interstitial Ad.");
        _interstitial?.Destroy();
        _interstitial = Service.CreateInterstitial(interstitialUnitId);
        _interstitial.LoadAd(AdRequest.Default());
        AttachHandlers(_interstitial);
    }

    public void ShowInterstitialAd()
    {
        if (_interstitial is not null && _interstitial.IsLoaded())
        {
            _interstitial.Show();
            _interstitial.OnAdClosed += OnMainThread(HandleInterstitialClosedReward);
        }
        else
        {
            Scene.Services.Log.Write("Interstitial ad is not ready yet");
            noAdsText?.SetActive(true);
        }
    }

    public void HandleOnAdLoaded(object? sender, EventArgs args) =>
        Scene.Services.Log.Write("HandleAdLoaded event received");

    public void HandleOnAdFailedToLoad(object? sender, AdFailedEventArgs args) =>
        Scene.Services.Log.Write("HandleFailedToReceiveAd event received with message: " + args.Message);

    public void HandleOnAdOpened(object? sender, EventArgs args) =>
        Scene.Services.Log.Write("HandleAdOpened event received");

    public void HandleOnAdClosed(object? sender, EventArgs args) =>
        Scene.Services.Log.Write("HandleAdClosed event received");

    public void HandleOnAdLeavingApplication(object? sender, EventArgs args) =>
        Scene.Services.Log.Write("HandleAdLeavingApplication event received");

    /// <summary>The shown interstitial was closed: the player earns the reward and the next ad loads.</summary>
    private void HandleInterstitialClosedReward(object? sender, EventArgs args)
    {
        noAdsText?.SetActive(false);
        Scene.Find("Game Controller")!.Require<GameController>().ChangeCoins(RewardCoins);
        RequestAndLoadInterstitialAd();
    }

    private void AttachHandlers(IAd ad)
    {
        ad.OnAdLoaded += OnMainThread(HandleOnAdLoaded);
        ad.OnAdFailedToLoad += OnMainThread<AdFailedEventArgs>(HandleOnAdFailedToLoad);
        ad.OnAdOpening += OnMainThread(HandleOnAdOpened);
        ad.OnAdClosed += OnMainThread(HandleOnAdClosed);
        ad.OnAdLeavingApplication += OnMainThread(HandleOnAdLeavingApplication);
    }

    /// <summary>Wraps a handler so that it runs on the main thread, at the start of the next frame.</summary>
    private EventHandler OnMainThread(EventHandler handler)
    {
        var queue = Scene.MainThread;
        return (sender, args) => queue.Post(() => handler(sender, args));
    }

    private EventHandler<T> OnMainThread<T>(EventHandler<T> handler)
    {
        var queue = Scene.MainThread;
        return (sender, args) => queue.Post(() => handler(sender, args));
    }
}
