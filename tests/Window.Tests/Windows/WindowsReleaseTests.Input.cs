using LatticeLeap.Game.SceneContent;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests.Windows;

// The Windows release under Wine, played with real X input as on Linux: quick clicks and double
// clicks, a level by dragging and by keys, and screens changed for a minute.
public sealed partial class WindowsReleaseTests
{
    private const int QuickClicks = 10;

    [Fact]
    public void A_press_and_release_sent_together_click_play_every_time()
    {
        using var prefix = release.NewPrefix();
        using var player = Player.Start(display, "windows-quick-click", 540, 960, game: prefix);

        for (var i = 1; i <= QuickClicks; i++)
        {
            player.QuickClick("Play Button");
            var shot = player.Look($"page-1-{i}");
            Looks.Face(shot, player.Twin, "Level1 Button");

            player.PressBack();
            // Back by key puts the focus ring on Play; the button below shows its own face.
            Looks.Face(player.Look($"menu-{i}"), player.Twin, "How To Play Button");
        }
    }

    [Fact]
    public void A_double_click_on_play_opens_the_level_page_and_starts_no_level()
    {
        using var prefix = release.NewPrefix();
        using var player = Player.Start(display, "windows-double-click", 540, 960, game: prefix);

        player.DoubleClick("Play Button");
        var shot = player.Look("page-1");

        Assert.True(player.Twin.Shown("Level8 Button"), "The twin left the level page.");
        Looks.Face(shot, player.Twin, "Level8 Button");
        Looks.Face(shot, player.Twin, "Level1 Button");
    }

    [Fact]
    public void The_double_click_guard_keeps_to_the_double_click_time_set_in_windows()
    {
        using var prefix = release.NewPrefix();
        prefix.SetRegistry(@"HKCU\Control Panel\Mouse", "DoubleClickSpeed", "2000");
        using var player = Player.Start(display, "windows-slow-double-click", 540, 960, game: prefix);
        var (x, y) = player.Twin.PixelOf("Play Button");

        // 800 ms apart: a double click for this system (two seconds), not for the common half second.
        player.Window.DoubleClick(x, y, holdMilliseconds: 60, gapMilliseconds: 800);
        player.Twin.Click("Play Button");
        var shot = player.Look("page-1");

        Looks.Face(shot, player.Twin, "Level8 Button");
    }

    [Fact]
    public void Level_one_is_won_by_dragging_and_then_by_keys()
    {
        using var prefix = release.NewPrefix();
        using var player = Player.Start(display, "windows-level-1", 540, 960, adsFail: true, game: prefix);
        player.Click("Play Button");
        player.Click("Level1 Button");

        (string Way, Action<Player> Play)[] ways = [("dragging", LevelWindowTests.DragLevelOne), ("keys", p => LevelKeysWindowTests.PlayLevelOne(p))];
        foreach (var (way, play) in ways)
        {
            play(player);
            player.SeeTheWin();
            var shot = player.LookAtKeys($"won-by-{way}");

            Assert.True(player.Twin.Shown("Victory Canvas"), $"The twin, played the same way by {way}, did not win.");
            // Keys leave the focus ring on Next level, in the card's side margin: its top margin shows the card.
            shot.AssertColor(Theme.Card, player.Twin.RectOf("Victory Canvas Card").At(0.5f, 0.03f), Looks.ShadeTolerance, "Victory Canvas Card");
            player.Click("Victory Restart Button");
        }
    }

    /// <summary>
    /// Leaving a screen leaves garbage, and the collections that follow run finalizers; the JIT's list
    /// of what it compiled shows that none of it is dynamic code, whose freeing once ended the game.
    /// </summary>
    [Fact]
    public void Screens_changed_every_few_seconds_for_a_minute_keep_the_game_running()
    {
        using var prefix = release.NewPrefix();
        var compiled = Path.Combine(prefix.Folder, "compiled.txt");
        prefix.Environment["DOTNET_JitStdOutFile"] = prefix.PathForGame(compiled);
        prefix.Environment["DOTNET_JitDisasmSummary"] = "1";
        using var player = Player.Start(display, "windows-screen-changes", 540, 960, game: prefix);
        var until = DateTime.UtcNow + TimeSpan.FromMinutes(1);

        for (var round = 1; DateTime.UtcNow < until; round++)
        {
            player.Click(round % 2 == 1 ? "Play Button" : "How To Play Button");
            Thread.Sleep(1500);
            Assert.False(player.Window.HasExited, $"The game stopped after {round} screen changes. Output:\n{player.Window.Output}");
            player.PressBack();
            Thread.Sleep(1500);
        }
        var shot = player.CloseWindow("closed-on-the-menu");

        Looks.Face(shot, player.Twin, "Play Button");
        var methods = File.ReadAllLines(compiled);
        Assert.Contains(methods, line => line.Contains("LatticeLeap.Game", StringComparison.Ordinal));
        // The runtime's own marshalling stubs are listed as dynamic too, but they stay as long as the runtime does.
        Assert.DoesNotContain(methods, line => line.Contains("(dynamicClass):", StringComparison.Ordinal)
            && !line.Contains("(dynamicClass):IL_STUB_", StringComparison.Ordinal));
    }
}
