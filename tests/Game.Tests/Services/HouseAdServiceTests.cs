/*
 * Drives house ads through loading, showing, clicking and destroying, and checks the events
 * raised, the overlay objects in the scene and the pages opened. Loads finish on a timer thread,
 * so tests attach an AdEventRecorder before loading and wait for an event before looking further.
 * The scene is inspected after a frame has run where the overlay must first appear.
 */
using LatticeLeap.Engine;
using LatticeLeap.TestSupport;
using Microsoft.Extensions.Time.Testing;

namespace LatticeLeap.Game.Tests.Services;

public sealed class HouseAdServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Uses the real clock, so the default 20 milliseconds keep the waits short.
    /// </summary>
    private HouseAdService Service(bool failLoads = false, int delayMs = 20) =>
        new(_host.Scene, new HouseAdSettings { LoadDelay = TimeSpan.FromMilliseconds(delayMs), FailLoads = failLoads });

    /// <summary>
    /// Any kind other than "banner" creates an interstitial.
    /// </summary>
    private static IAd Create(HouseAdService service, string kind) => kind == "banner"
        ? service.CreateBanner(AdUnits.Banner, AdSize.Banner, AdPosition.Bottom)
        : service.CreateInterstitial(AdUnits.Interstitial);

    /// <summary>
    /// The recorder is attached before the load starts; attached later, it could miss "loaded". The
    /// ad is returned ready to show, with exactly that wait behind it.
    /// </summary>
    private HouseInterstitial LoadedInterstitial(out AdEventRecorder events)
    {
        var ad = (HouseInterstitial)Create(Service(), "interstitial");
        events = new AdEventRecorder(ad);
        ad.LoadAd(AdRequest.Default());
        events.WaitFor("loaded");
        return ad;
    }

    [Theory]
    [InlineData("banner")]
    [InlineData("interstitial")]
    public void ALoadCompletesOnATimerThreadAfterTheDelay(string kind)
    {
        var ad = Create(Service(), kind);
        var events = new AdEventRecorder(ad);

        ad.LoadAd(AdRequest.Default());

        var loaded = events.WaitFor("loaded");
        // Code that handles these events cannot count on running on the thread that called LoadAd.
        Assert.NotEqual(Environment.CurrentManagedThreadId, loaded.Thread);
        if (ad is IInterstitialAd interstitial) Assert.True(interstitial.IsLoaded());
    }

    [Theory]
    [InlineData("banner")]
    [InlineData("interstitial")]
    public void WithLoadsSwitchedOffEveryLoadFailsWithItsMessage(string kind)
    {
        var ad = Create(Service(failLoads: true), kind);
        var events = new AdEventRecorder(ad);

        ad.LoadAd(AdRequest.Default());

        Assert.Equal("No house ad available (ads are switched off)", events.WaitFor("failed").Message);
        // These frames give a banner wrongly queued by the failed load a chance to appear before
        // the scene is searched.
        _host.RunFrames(2);
        Assert.Equal(["failed"], events.Names);
        Assert.Null(_host.Scene.Find("House Banner"));
        if (ad is IInterstitialAd interstitial) Assert.False(interstitial.IsLoaded());
    }

    [Theory]
    [InlineData("banner")]
    [InlineData("interstitial")]
    public void DestroyingBeforeTheTimerFiresRaisesNothing(string kind)
    {
        // With a fake clock no real time passes: the load is due after 100 milliseconds and can
        // fire only when the test advances the clock.
        var clock = new FakeTimeProvider();
        var ad = Create(new HouseAdService(_host.Scene, new HouseAdSettings { LoadDelay = TimeSpan.FromMilliseconds(100), Clock = clock }), kind);
        var events = new AdEventRecorder(ad);

        ad.LoadAd(AdRequest.Default());
        ad.Destroy();
        // The timer's callback would run here, on this thread, had the destroy not stopped it.
        clock.Advance(TimeSpan.FromSeconds(1));
        _host.RunFrames(2);

        Assert.Empty(events.Names);
        Assert.Null(_host.Scene.Find("House Banner"));
    }

    [Fact]
    public void TheLoadedBannerIsAStripAtTheBottomCentreThatLeadsToTheStorePage()
    {
        var banner = Create(Service(), "banner");
        var events = new AdEventRecorder(banner);
        banner.LoadAd(AdRequest.Default());
        events.WaitFor("loaded");

        // The event can arrive before the strip is in the scene; running a frame gives the scene
        // the chance to create it.
        _host.RunFrame();
        var strip = _host.Scene.Find("House Banner Strip")!.Require<UiImage>();
        // On a UI 1080 wide and 1920 high this leaves 60 on either side, as 60 + 960 = 1020, and
        // ends at the bottom edge, as 1770 + 150 = 1920.
        Assert.Equal(new UiRect(60, 1770, 960, 150), strip.Rect);
        Assert.Equal(HouseBanner.SortOrder, _host.Scene.Find("House Banner")!.Require<Canvas>().SortOrder);

        _host.Click("House Banner Strip");

        Assert.Equal([GameLinks.Default.StorePage], _host.Web.Opened);
        // One click on the banner raises opening, leaving and closed in that order, unlike the
        // interstitial, which stays open after a promoted page.
        Assert.Equal(["loaded", "opening", "leaving", "closed"], events.Names);
    }

    [Theory]
    [InlineData("Ad Close Button")]
    [InlineData("Ad Close Text Button")]
    public void ClosingTheShownInterstitialHidesItAndRaisesClosedOnceFromAnotherThread(string button)
    {
        var ad = LoadedInterstitial(out var events);

        ad.Show();
        _host.RunFrame();
        Assert.NotNull(_host.Scene.Find("House Interstitial"));
        _host.Click(button);

        // Closed arrives from another thread, so it must be waited for before the list of events
        // is compared.
        var closed = events.WaitFor("closed");
        Assert.NotEqual(Environment.CurrentManagedThreadId, closed.Thread);
        Assert.Null(_host.Scene.Find("House Interstitial"));
        Assert.False(ad.IsLoaded());

        // A closed ad is no longer loaded, so showing it again must add no second "opening".
        ad.Show();
        Assert.Equal(["loaded", "opening", "closed"], events.Names);
    }

    public static TheoryData<string, string> PromotedPages => new()
    {
        { "Ad Store Button", GameLinks.Default.StorePage },
        { "Ad Video Button", GameLinks.Default.Youtube },
    };

    [Theory]
    [MemberData(nameof(PromotedPages))]
    public void APromotedPageLeavesTheGameAndKeepsTheAdOpenUntilClosed(string button, string address)
    {
        var ad = LoadedInterstitial(out var events);
        ad.Show();
        _host.RunFrame();

        _host.Click(button);

        Assert.Equal([address], _host.Web.Opened);
        // There is no "closed" yet: opening the page does not end the ad, and its overlay is still
        // in the scene.
        Assert.Equal(["loaded", "opening", "leaving"], events.Names);
        Assert.NotNull(_host.Scene.Find("House Interstitial"));
    }

    [Fact]
    public void DestroyingAShownInterstitialRemovesItsOverlay()
    {
        var ad = LoadedInterstitial(out var events);
        ad.Show();
        _host.RunFrame();

        // Destroying is not closing: the overlay goes, but the list of events stays without
        // "closed".
        ad.Destroy();
        _host.RunFrame();

        Assert.Null(_host.Scene.Find("House Interstitial"));
        Assert.False(ad.IsLoaded());
        Assert.Equal(["loaded", "opening"], events.Names);
    }
}
