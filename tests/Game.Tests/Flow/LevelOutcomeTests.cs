/*
 * Plays levels to their end and checks what a win, the final win and a loss leave behind: the end
 * screen, the buttons, the time scale, the sound and the progress file. Each test starts a level
 * on its own harness and then either plays the stored solution or makes one losing jump. The end
 * follows from the last move itself, so the checks come straight after it with no frame run in
 * between.
 */
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

public sealed class LevelOutcomeTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Level 45 is the highest that ends on the ordinary victory screen; 46 has a final screen of
    /// its own, tested below.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(16)]
    [InlineData(45)]
    public void Jumping_the_last_white_piece_wins_the_level(int level)
    {
        _game.StartLevel(level);
        _game.PlaySolution(level);

        Assert.True(_game.Widgets.Ends.Victory.ActiveSelf);
        Assert.False(_game.Controller.pauseButton.ActiveSelf);
        Assert.False(_game.Controller.helpButton.ActiveSelf);
        Assert.Equal(0f, _game.Scene.Time.TimeScale);
        // The list keeps sounds in the order played, so the last entry must be the win and not the
        // jump before it.
        Assert.Equal(_game.Widgets.Audio.winGame!.Name, _game.Host.Audio.Played[^1]);
        // Slots count from 0 and levels from 1: level 16 is found in slot 15.
        Assert.Equal(1, SaveSystem.LoadCompleteLevels()!.levelsCompleted[level - 1]);
        Assert.True(GameController.gameEnd);
        // No ad had loaded yet, so the victory offers the notice instead.
        Assert.Contains("Interstitial ad is not ready yet", _game.Host.Log.Lines);
        Assert.True(_game.Widgets.Ends.NoAdsText.ActiveInHierarchy);
        Assert.NotNull(_game.Scene.FindWithTag("Victory_UI")!.Require<LatticeLeap.Engine.UiText>().Gradient);
    }

    [Fact]
    public void Winning_the_last_level_shows_the_final_screen_without_an_ad()
    {
        _game.StartLevel(46);
        _game.PlaySolution(46);

        Assert.True(_game.Widgets.Ends.Finish.ActiveSelf);
        Assert.False(_game.Widgets.Ends.Victory.ActiveSelf);
        // Unlike victory and defeat, the final screen leaves the pause button active; only the
        // help button is hidden.
        Assert.True(_game.Controller.pauseButton.ActiveSelf);
        Assert.False(_game.Controller.helpButton.ActiveSelf);
        Assert.DoesNotContain("Interstitial ad is not ready yet", _game.Host.Log.Lines);
        Assert.Equal(1, SaveSystem.LoadCompleteLevels()!.levelsCompleted[45]);
        Assert.Equal(0f, _game.Scene.Time.TimeScale);
    }

    [Fact]
    public void A_board_without_jumps_is_lost_and_the_progress_file_is_left_alone()
    {
        _game.StartLevel(1);
        // Read after the level has started, so that anything starting it writes is already in the
        // bytes and only the loss is compared.
        var before = File.ReadAllBytes(_game.SavePath);

        // 9 over 6 onto 3 leaves whites on 3 and 12 that no piece can reach.
        _game.Jump(9, 3);

        Assert.True(_game.Widgets.Ends.Defeat.ActiveSelf);
        Assert.False(_game.Controller.pauseButton.ActiveSelf);
        Assert.False(_game.Controller.helpButton.ActiveSelf);
        Assert.Equal(0f, _game.Scene.Time.TimeScale);
        Assert.Equal(_game.Widgets.Audio.lostGame!.Name, _game.Host.Audio.Played[^1]);
        Assert.Equal(before, File.ReadAllBytes(_game.SavePath));
        Assert.True(GameController.gameEnd);
    }

    [Fact]
    public void A_level_once_ended_keeps_the_run_marked_as_ended()
    {
        _game.StartLevel(1);
        _game.PlaySolution(1);
        // Goes on without the victory screen's button, then runs a frame before the new level is
        // read.
        _game.Controller.NextLevel();
        _game.Host.RunFrame();

        Assert.Equal("2", _game.LabelText(GameController.LevelTextTag));
        // The flag stays true although level 2 is set up and time runs again, so it does not tell
        // whether the current board is over.
        Assert.True(GameController.gameEnd);
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
    }
}
