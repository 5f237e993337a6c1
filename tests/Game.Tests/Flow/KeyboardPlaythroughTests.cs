using System.Globalization;
using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;
using LatticeLeap.TestSupport;
using Xunit.Abstractions;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>The whole game without the mouse: from the main menu to the final screen by keys alone, the house ads included.</summary>
public sealed class KeyboardPlaythroughTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly KeyboardPlayer _player;
    private readonly SceneWidgets _widgets;
    private readonly ITestOutputHelper _output;

    public KeyboardPlaythroughTests(ITestOutputHelper output)
    {
        _output = output;
        // The house ads as the game has them, loading almost at once (the game listens to an ad only
        // after asking it to load): their close button is pressed by key too.
        GameServices.Install(_host.Scene, new GameOptions { AdLoadDelay = TimeSpan.FromMilliseconds(20) });
        _widgets = GameScene.Build(_host.Scene);
        _host.RunFrame();
        _player = new KeyboardPlayer(_host);
    }

    public void Dispose() => _host.Dispose();

    private static readonly TimeSpan AdTimeout = TimeSpan.FromSeconds(10);

    // The ads load and reward on other threads, so this waits in real time.
    private void WaitFor(Func<bool> condition, string what) => _host.RunUntilWithin(condition, AdTimeout, what);

    private static int Coins => SaveSystem.LoadCompleteLevels()!.coins;

    private int AdsLoaded => _host.Log.Count("HandleAdLoaded event received");

    [Fact]
    public void All_46_levels_from_the_menu_to_the_final_screen()
    {
        var keysPerLevel = new List<(int Level, int Moves, int Keys)>();
        // The banner and the first interstitial.
        WaitFor(() => AdsLoaded == 2, "the house ads loaded");
        _player.Choose("Play Button");
        _player.Choose("Level1 Button");

        for (var level = 1; level <= 46; level++)
        {
            Assert.Equal(GameScreen.Playing, Screens.Current);
            Assert.Equal(level, _widgets.Controller.Level);
            Assert.True(_player.RingShown, $"level {level}, opened by key, shows the ring at once");
            var coins = Coins;

            var keys = _player.KeysPressed;
            foreach (var move in SolutionLists.ByLevel[level - 1]) _player.Move(move.From, move.To);
            keysPerLevel.Add((level, SolutionLists.ByLevel[level - 1].Length, _player.KeysPressed - keys));

            Assert.Equal(1, SaveSystem.LoadCompleteLevels()!.levelsCompleted[level - 1]);
            if (level == 46) break;
            Assert.Equal(GameScreen.Won, Screens.Current);
            WaitFor(() => Screens.TopDialog is not null, $"the house ad after level {level}");
            var loaded = AdsLoaded;
            // The ad's close takes the first Enter once the ad is fully drawn.
            WaitFor(() => _player.FocusedButton == "Ad Close Button", $"the ad's close focused after level {level}");
            var before = _player.KeysPressed;
            _player.Choose("Ad Close Button");
            Assert.Equal(before + 1, _player.KeysPressed);
            WaitFor(() => Coins == coins + 10, $"the reward for closing the ad after level {level}");
            // A win shows the ad only once the next one has loaded: a player who wins again at once sees none.
            WaitFor(() => AdsLoaded == loaded + 1, $"the ad after level {level + 1} loaded");

            if (level is 15 or 30)
            {
                _player.Choose("Victory Menu Button");
                Assert.Equal("Level" + level + " Button", _player.FocusedButton);
                _player.Choose(level == 15 ? "Next Button 1-15" : "Next Button 16-30");
                _player.Choose("Level" + (level + 1) + " Button");
            }
            else
            {
                _player.Choose("Next Level Button");
            }
        }

        Assert.Equal(GameScreen.Final, Screens.Current);
        foreach (var (level, moves, keys) in keysPerLevel)
            _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level,2}: {moves,2} moves, {keys,3} keys, {(double)keys / moves:0.00} a move"));
        var (allMoves, allKeys) = (keysPerLevel.Sum(l => l.Moves), keysPerLevel.Sum(l => l.Keys));
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"all 46 levels: {allMoves} moves, {allKeys} keys, {(double)allKeys / allMoves:0.00} a move"));
        Assert.True(allKeys < 4 * allMoves, $"{allKeys} keys for {allMoves} moves");
        Assert.All(SaveSystem.LoadCompleteLevels()!.levelsCompleted.Take(46), slot => Assert.Equal(1, slot));
        Assert.Equal(50 + 45 * 10, Coins);
        _player.Choose("Finish Menu Button");
        Assert.Equal(GameScreen.LevelPage3, Screens.Current);
        Assert.Equal("Level46 Button", _player.FocusedButton);
    }
}
