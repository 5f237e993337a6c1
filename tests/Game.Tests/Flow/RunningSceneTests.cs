/*
 * Checks the border between two games that share one process and its static state. The first test
 * disposes a harness and shows that saving then fails instead of writing anywhere; the second
 * leaves a lost level behind and shows that the next harness starts clean.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>A test's game lives and ends with its host: nothing reaches a scene of an earlier test.</summary>
public sealed class RunningSceneTests
{
    [Fact]
    public void After_the_host_is_disposed_a_save_fails_clearly_and_leaves_the_old_folder_alone()
    {
        string folder;
        using (var game = new GameHarness())
        {
            game.StartLevel(1);
            // Read while the host is alive, since the path is needed after the block has disposed
            // it.
            folder = game.Host.DataFolder.Path;
            Assert.True(Scene.HasCurrent);
        }

        Assert.False(Scene.HasCurrent);
        var error = Assert.Throws<InvalidOperationException>(() => SaveSystem.SaveCoins(7));
        Assert.Contains("No scene is running", error.Message);
        // The failed save must not have brought the deleted folder back.
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_new_game_starts_on_the_main_menu_whatever_the_test_before_left()
    {
        // A block, so that the first game is disposed before the next is built; the two never
        // overlap.
        using (var game = new GameHarness())
        {
            game.StartLevel(1);
            game.Jump(9, 3);
            Assert.Equal(GameScreen.Lost, Screens.Current);
        }

        using var next = new GameHarness();
        Assert.Equal(GameScreen.MainMenu, Screens.Current);
        // This static flag outlives even a change of level, so a new game has to start with it
        // cleared.
        Assert.False(GameController.gameEnd);
        Assert.Equal(1f, next.Scene.Time.TimeScale);
    }
}
