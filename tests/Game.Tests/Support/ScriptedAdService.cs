using LatticeLeap.Engine;

namespace LatticeLeap.Game.Tests.Support;

/// <summary>
/// An advertising service that does only what the test says: its ads load or fail on command, can
/// raise their events from another thread, and count every load, show and destroy.
/// </summary>
public sealed class ScriptedAdService : IAdService
{
    public int InitializeCalls { get; private set; }
    public List<ScriptedAd> Banners { get; } = [];

    /// <summary>Every interstitial created, oldest first.</summary>
    public List<ScriptedAd> Interstitials { get; } = [];

    public ScriptedAd LastInterstitial =>
        Interstitials.Count > 0 ? Interstitials[^1] : throw new InvalidOperationException("No interstitial was created.");

    public void Initialize(Action onComplete)
    {
        InitializeCalls++;
        onComplete();
    }

    public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var ad = new ScriptedAd(unitId, size, position);
        Banners.Add(ad);
        return ad;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var ad = new ScriptedAd(unitId, null, null);
        Interstitials.Add(ad);
        return ad;
    }
}
