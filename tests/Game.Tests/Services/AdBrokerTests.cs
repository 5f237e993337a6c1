/*
 * Plays the game against a scripted ad service, where the test decides when an ad loads, fails or
 * closes and on which thread the event is raised. Results are read from the save, the log, the
 * labels and the scripted ads' call counts. Events raised on another thread reach the game's
 * handlers only in a later frame, so the order of raising, checking and RunFrame matters
 * throughout. WinLevel1 supplies the victory that makes the game try to show its interstitial.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Services;

/// <summary>The game's ad component over a scripted ad service: what a victory shows and what closing an ad earns.</summary>
public sealed class AdBrokerTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reads the save anew on each use, so a value taken before an event has to be kept in a local
    /// for comparison.
    /// </summary>
    private int Coins => SaveSystem.LoadCompleteLevels()!.coins;

    private int LogCount(string line) => _game.Host.Log.Count(line);

    private void WinLevel1()
    {
        _game.StartLevel(1);
        _game.PlaySolution(1);
        _game.Host.RunFrame();
    }

    [Fact]
    public void Start_up_asks_for_a_bottom_banner_and_one_interstitial()
    {
        var banner = Assert.Single(_game.Ads.Banners);
        Assert.Equal(AdSize.Banner, banner.Size);
        Assert.Equal(AdPosition.Bottom, banner.Position);
        Assert.Equal(1, banner.LoadCalls);
        Assert.Equal(1, _game.Ads.LastInterstitial.LoadCalls);
        Assert.Equal(1, _game.Ads.InitializeCalls);
        Assert.Equal(1, LogCount("Requesting Interstitial Ad."));
    }

    [Fact]
    public void A_loaded_interstitial_is_shown_at_a_victory_and_closing_it_grants_ten_coins_once()
    {
        var first = _game.Ads.LastInterstitial;
        // No frame is run here by hand; the frame that hands this event to the game comes within
        // WinLevel1.
        first.CompleteLoad(fromOtherThread: true);
        WinLevel1();
        Assert.True(first.IsShown);
        Assert.False(_game.Widgets.Ends.NoAdsText.ActiveSelf);
        var before = Coins;

        first.CloseShown(fromOtherThread: true);
        // The close was raised on another thread, so the reward must still be outstanding until
        // the next frame.
        Assert.Equal(before, Coins);
        _game.Host.RunFrame();

        Assert.Equal(before + 10, Coins);
        Assert.Equal("Coins:\n" + (before + 10), _game.LabelText(GameController.CoinTextTag));
        Assert.Equal(1, LogCount("HandleAdClosed event received"));
        // One request was made at start-up and the second follows the close, which leaves a fresh
        // interstitial loading for the next victory.
        Assert.Equal(2, LogCount("Requesting Interstitial Ad."));
        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, _game.Ads.LastInterstitial);
        Assert.Equal(1, _game.Ads.LastInterstitial.LoadCalls);
        var closed = _game.Host.Log.Lines.ToList();
        // First close against last request: the replacement must be asked for after the close is
        // handled, not before.
        Assert.True(closed.IndexOf("HandleAdClosed event received") < closed.LastIndexOf("Requesting Interstitial Ad."));
    }

    [Fact]
    public void Without_a_loaded_ad_a_victory_shows_the_notice_and_grants_nothing()
    {
        WinLevel1();

        Assert.Equal(1, LogCount("Interstitial ad is not ready yet"));
        Assert.True(_game.Widgets.Ends.NoAdsText.ActiveInHierarchy);
        // 50 is the balance without any ad reward, so the win itself adds no coins.
        Assert.Equal(50, Coins);
        Assert.Equal(0, _game.Ads.LastInterstitial.ShowCalls);
    }

    [Fact]
    public void After_a_failed_load_nothing_is_requested_again_and_every_victory_logs_the_notice()
    {
        _game.Ads.LastInterstitial.FailLoad("no fill", fromOtherThread: true);
        _game.Host.RunFrame();
        Assert.Equal(1, LogCount("HandleFailedToReceiveAd event received with message: no fill"));

        WinLevel1();
        // Restarting and solving again gives a second victory, hence two notices below, while the
        // failed interstitial remains the only one created.
        _game.Controller.RestartLevel();
        _game.PlaySolution(1);

        Assert.Equal(2, LogCount("Interstitial ad is not ready yet"));
        Assert.Single(_game.Ads.Interstitials);
        Assert.Equal(1, LogCount("Requesting Interstitial Ad."));
    }

    [Fact]
    public void Closing_the_banners_ad_only_logs()
    {
        var banner = _game.Ads.Banners[0];
        banner.CompleteLoad();
        banner.RaiseOpening();
        banner.RaiseClosed();
        banner.RaiseLeavingApplication();
        _game.StartLevel(1);

        Assert.Equal(1, LogCount("HandleAdLoaded event received"));
        Assert.Equal(1, LogCount("HandleAdOpened event received"));
        Assert.Equal(1, LogCount("HandleAdClosed event received"));
        Assert.Equal(1, LogCount("HandleAdLeavingApplication event received"));
        // A banner's close logs the same line as an interstitial's, so the unchanged balance is
        // what shows that no reward was paid.
        Assert.Equal(50, Coins);
    }

    [Fact]
    public void Events_from_the_service_thread_reach_the_handlers_only_on_the_main_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var seenOn = new List<int>();
        var ad = _game.Ads.LastInterstitial;
        // This handler is attached straight to the ad and so runs on the raising thread, while the
        // game's own handler logs only once a frame has run.
        ad.OnAdLoaded += (_, _) => seenOn.Add(Environment.CurrentManagedThreadId);

        ad.CompleteLoad(fromOtherThread: true);

        Assert.Single(seenOn);
        Assert.NotEqual(mainThread, seenOn[0]);
        Assert.Equal(0, LogCount("HandleAdLoaded event received"));
        _game.Host.RunFrame();
        Assert.Equal(1, LogCount("HandleAdLoaded event received"));
    }
}
