namespace LatticeLeap.Engine;

/// <summary>
/// An advertising service with a bottom banner and full-screen interstitials. Events may be raised on
/// the service's own thread; whoever handles them hands them to the main thread first.
/// </summary>
public interface IAdService
{
    void Initialize(Action onComplete);
    IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string unitId);
}

public enum AdPosition
{
    Top,
    Bottom,
}

public readonly record struct AdSize(int Width, int Height)
{
    public static readonly AdSize Banner = new(320, 50);
}

/// <summary>A plain request: no keywords, targeting or extras.</summary>
public sealed class AdRequest
{
    public static AdRequest Default() => new();
}

public sealed class AdFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

public interface IAd
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdClosed;
    event EventHandler? OnAdLeavingApplication;

    void LoadAd(AdRequest request);
    void Destroy();
}

public interface IBannerAd : IAd;

public interface IInterstitialAd : IAd
{
    bool IsLoaded();
    void Show();
}
