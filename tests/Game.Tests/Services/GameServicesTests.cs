/*
 * Checks that installing the services fills only the empty slots and that the option to make ads
 * fail reaches the house ad service. A service that should be kept must be set on the host before
 * Install runs.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Services;

public sealed class GameServicesTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void InstallFillsTheMissingServicesAndKeepsThoseSetBefore()
    {
        var ads = new ScriptedAdService();
        _host.Services.Ads = ads;

        GameServices.Install(_host.Scene, new GameOptions());

        Assert.Same(ads, _host.Services.Ads);
        Assert.IsType<ShareDialog>(_host.Services.Share);
        Assert.IsType<RatingPrompt>(_host.Services.RatingPrompt);
    }

    [Fact]
    public void TheAdsFailOptionMakesTheHouseAdsFail()
    {
        GameServices.Install(_host.Scene, new GameOptions { AdsFail = true, AdLoadDelay = TimeSpan.FromMilliseconds(20) });
        var interstitial = _host.Services.Ads!.CreateInterstitial(AdUnits.Interstitial);
        // The outcome arrives after the load delay, so the test waits on this signal, which is
        // hooked up before LoadAd so that the failure cannot be missed.
        using var failed = new ManualResetEventSlim();
        interstitial.OnAdFailedToLoad += (_, _) => failed.Set();

        interstitial.LoadAd(AdRequest.Default());

        Assert.True(failed.Wait(TimeSpan.FromSeconds(10)), "The load did not fail.");
        Assert.False(interstitial.IsLoaded());
    }
}
