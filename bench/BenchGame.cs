/*
 * Builds the game scene on a headless host and runs one frame, so that benchmarks begin with a
 * started game. Start hands back the host, which the caller must dispose of, and the controller
 * that drives the levels. The nested services answer the game's calls without doing any work.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Bench;

/// <summary>The whole game on a headless host, on its main menu, with services that do nothing.</summary>
internal static class BenchGame
{
    public static (HeadlessHost Host, GameController Controller) Start()
    {
        var host = new HeadlessHost();
        // Set before the scene is built, so that the build and the first frame already find these
        // services.
        host.Services.Ads = new NoAds();
        host.Services.Share = new NoShare();
        host.Services.RatingPrompt = new NoPrompt();
        var controller = GameScene.Build(host.Scene).Controller;
        host.RunFrame();
        return (host, controller);
    }

    private sealed class NoAds : IAdService, IBannerAd, IInterstitialAd
    {
#pragma warning disable CS0067 // a benchmark ad never loads, so it raises nothing
        public event EventHandler? OnAdLoaded;
        public event EventHandler<AdFailedEventArgs>? OnAdFailedToLoad;
        public event EventHandler? OnAdOpening;
        public event EventHandler? OnAdClosed;
        public event EventHandler? OnAdLeavingApplication;
#pragma warning restore CS0067
        /// <summary>
        /// Calls back before returning, so a caller waiting for initialisation goes on at once.
        /// </summary>
        public void Initialize(Action onComplete) => onComplete();
        /// <summary>
        /// The one object is service, banner and interstitial alike, so requesting an ad allocates
        /// nothing.
        /// </summary>
        public IBannerAd CreateBanner(string unitId, AdSize size, AdPosition position) => this;
        public IInterstitialAd CreateInterstitial(string unitId) => this;
        public void LoadAd(AdRequest request) { }
        public void Destroy() { }
        public bool IsLoaded() => false;
        public void Show() { }
    }

    private sealed class NoShare : IShareSheet
    {
        public void Share(ShareRequest request) { }
    }

    private sealed class NoPrompt : IRatingPrompt
    {
        public void Start(int startCount) { }
    }
}
