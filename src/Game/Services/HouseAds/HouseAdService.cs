namespace LatticeLeap.Game;

/// <summary>
/// The desktop's advertising service: offline house ads that promote the game's own pages. Loads
/// complete on a timer thread and raise their events there, as a network ad service would.
/// </summary>
public sealed class HouseAdService(Scene scene, HouseAdSettings settings) : IAdService
{
    public void Initialize(Action onComplete) => ThreadPool.QueueUserWorkItem(_ => onComplete());

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => new HouseBanner(scene, settings, size, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitial(scene, settings);
}
