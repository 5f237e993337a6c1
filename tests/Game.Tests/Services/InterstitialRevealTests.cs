/*
 * Checks how the house interstitial appears after a win: its dialog is on top at once, but its
 * canvas stays at opacity 0 for a beat before it is drawn. The constructor builds the game scene
 * on a headless host and waits for the ads to load, so that a test can go straight to the win.
 * Each test then wins by playing the first solution list, takes the dialog from Screens.TopDialog,
 * and follows its opacity while frames run or input arrives.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Services;

/// <summary>The house interstitial after a win: shown at once, in the same order of calls, drawn after a beat.</summary>
public sealed class InterstitialRevealTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SceneWidgets _widgets;

    public InterstitialRevealTests()
    {
        _host.Services.Ads = new HouseAdService(_host.Scene, new HouseAdSettings { LoadDelay = TimeSpan.FromMilliseconds(20) });
        _host.Services.Share = new RecordingShareSheet();
        _host.Services.RatingPrompt = new RecordingRatingPrompt();
        _widgets = GameScene.Build(_host.Scene);
        // Without this wait a test could win before the interstitial is ready, and there would be
        // no dialog on top to look at.
        _host.RunUntilWithin(() => _host.Log.Count("HandleAdLoaded event received") == 2, TimeSpan.FromSeconds(20), "both house ads loaded");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_ad_opens_with_the_win_and_takes_no_press_until_it_is_fully_drawn()
    {
        var controller = _widgets.Controller;
        controller.NewGame(1);
        _host.RunFrame();
        foreach (var move in SolutionLists.ByLevel[0]) controller.TryMove(move);

        var ad = Screens.TopDialog!;
        Assert.Equal("House Interstitial", ad.Name);
        Assert.True(ad.ActiveSelf);
        var canvas = ad.Require<Canvas>();
        Assert.Equal(0f, canvas.Opacity);

        // A press on its close button during the beat only shows it.
        _host.MoveTo(_host.ScreenPointOf("Ad Close Button"));
        _host.Press();
        _host.Release();
        Assert.True(ad.ActiveSelf);
        Assert.Equal(1f, canvas.Opacity);

        // The first press was used up on showing the ad, so it takes a second one to close it.
        _host.Click("Ad Close Button");
        _host.RunUntilWithin(() => _host.Log.Count("HandleAdClosed event received") == 1, TimeSpan.FromSeconds(20), "the ad closed");
        Assert.Null(Screens.TopDialog);
    }

    [Fact]
    public void Escape_before_the_ad_is_fully_drawn_leaves_it_open_and_pays_nothing()
    {
        var controller = _widgets.Controller;
        controller.NewGame(1);
        _host.RunFrame();
        foreach (var move in SolutionLists.ByLevel[0]) controller.TryMove(move);
        var ad = Screens.TopDialog!;
        var canvas = ad.Require<Canvas>();
        // Read after the win, so the difference checked at the end is the 10 coins for closing and
        // nothing the win itself paid.
        var coins = SaveSystem.LoadCompleteLevels()!.coins;

        _host.PressKey(Key.Escape);
        // Gives a key press that was wrongly accepted a few frames to show its effect.
        _host.RunFrames(5);
        Assert.Same(ad, Screens.TopDialog);
        Assert.Equal(GameScreen.Won, Screens.Current);
        Assert.Equal(0, _host.Log.Count("HandleAdClosed event received"));
        Assert.Equal(coins, SaveSystem.LoadCompleteLevels()!.coins);

        _host.RunUntil(() => canvas.Opacity >= 1f, what: "the ad fully drawn");
        _host.PressKey(Key.Escape);
        _host.RunUntilWithin(() => SaveSystem.LoadCompleteLevels()!.coins == coins + 10, TimeSpan.FromSeconds(20), "the reward for closing");
        Assert.Null(Screens.TopDialog);
    }

    [Fact]
    public void Left_alone_the_ad_fades_in_after_the_beat()
    {
        var controller = _widgets.Controller;
        controller.NewGame(1);
        _host.RunFrame();
        foreach (var move in SolutionLists.ByLevel[0]) controller.TryMove(move);
        var canvas = Screens.TopDialog!.Require<Canvas>();

        var seen = new List<float>();
        while (canvas.Opacity < 1f)
        {
            _host.RunFrame();
            seen.Add(canvas.Opacity);
        }
        // Counts only frames at exactly 0, so the beat ends with the first frame that draws
        // anything.
        var beat = seen.Count(o => o == 0f) * HeadlessHost.FrameSeconds;
        Assert.InRange(beat, BoardMotion.CelebrationSeconds - 0.05f, BoardMotion.CelebrationSeconds + 0.05f);
        // A list equal to its own sorted copy never falls, so the fade may pause but not flicker.
        Assert.Equal(seen.Order(), seen);
    }
}
