/*
 * Covers how the hint button dims with the purse and the line that explains a restart. Unlike a
 * fixture that starts a level in its constructor, each test here first picks its purse or level
 * and then calls StartLevel. A frame is run after later changes, before the looks or the line are
 * read.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Hints;

/// <summary>What the player sees of the hint beyond the arrow: a button that looks unavailable, and why a board went back.</summary>
public sealed class HintLooksTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private HintButtonLooks Looks => _game.Widgets.Gameplay.Root.Require<HintButtonLooks>();

    private float CaptionAlpha => _game.Scene.Find("Hint Caption")!.Require<UiText>().Color.A;

    [Theory]
    // coins in the purse, button dimmed
    [InlineData(50, false)]
    [InlineData(10, false)]
    [InlineData(9, true)]
    [InlineData(0, true)]
    [InlineData(-5, true)]
    public void The_hint_button_looks_unavailable_below_ten_coins_and_stays_pressable(int coins, bool dimmed)
    {
        SaveSystem.SaveCoins(coins);
        _game.StartLevel(1);

        Assert.Equal(dimmed, Looks.Dimmed);
        Assert.Equal(dimmed ? MainMenu.DimAlpha : 1f, CaptionAlpha, 3);
        // Dimming is looks alone: the button stays interactable, so a press with 9 coins still
        // reaches the game and logs the refusal.
        Assert.True(_game.Widgets.Gameplay.HelpButton.Require<UiButton>().Interactable);

        _game.Host.Click("Hint Button");
        Assert.Equal(dimmed, _game.Host.Log.Lines.Contains("Not enough coins."));
    }

    [Fact]
    public void The_button_dims_as_the_last_hint_is_bought_and_lights_up_with_the_ad_reward()
    {
        // Ten coins pay for exactly one hint, so the purchase leaves 0 and the button must dim.
        // The reward then has to lift the purse to ten or more.
        SaveSystem.SaveCoins(10);
        _game.StartLevel(1);
        _game.Host.Click("Hint Button");
        _game.Host.RunFrame();
        Assert.True(Looks.Dimmed);

        _game.Controller.ChangeCoins(AdBroker.RewardCoins);
        _game.Host.RunFrame();
        Assert.False(Looks.Dimmed);
        Assert.Equal(1f, CaptionAlpha);
    }

    /// <summary>The first level and opening move that leave the stored solution and the board still playable.</summary>
    private static (int Level, Move Move) OffTheBook()
    {
        for (var level = 1; level <= 46; level++)
        {
            var start = Game.Board.StartOf(level);
            foreach (var jump in Lattice.AllJumps)
            {
                var move = new Move(jump.From, jump.To);
                if (!start.IsLegal(move)) continue;
                var after = start.Apply(move);
                // Both conditions matter. Without a jump left the level would be lost at once, as
                // after 9-3 on level 1, and with a stored next move the hint would not restart
                // anything.
                if (after.AnyJumpLeft && Solutions.GetNextMove(after).IsNone) return (level, move);
            }
        }
        // Throwing keeps the test from passing without having tried a move off the book.
        throw new InvalidOperationException("Every opening move stays on the book.");
    }

    [Fact]
    public void A_hint_off_the_book_restarts_the_level_and_says_why_until_the_arrow_goes()
    {
        var (level, move) = OffTheBook();
        _game.StartLevel(level);
        _game.Jump(move.From, move.To);
        Assert.Null(_game.Scene.Find("Hint Restart Line"));

        _game.Host.Click("Hint Button");
        _game.Host.RunFrame();

        Assert.Equal(Game.Board.StartOf(level), _game.Controller.CurrentBoard);
        var line = _game.Scene.Find("Hint Restart Line")!.Require<UiText>();
        Assert.Equal("Back to the start: the hint follows the level's solution", line.Text);

        // ByLevel counts from zero, so level 1 is at index 0. Playing the hinted first move
        // removes the arrow, and the line must go with it.
        var first = SolutionLists.ByLevel[level - 1][0];
        _game.Jump(first.From, first.To);
        _game.Host.RunFrame();
        Assert.Null(_game.Scene.Find("Hint Restart Line"));
    }

    [Fact]
    public void A_hint_on_the_book_says_nothing()
    {
        _game.StartLevel(1);
        // 8-4 is the first move of level 1's solution, so the hint can go on from this board
        // without a restart.
        _game.Jump(8, 4);
        _game.Host.Click("Hint Button");
        _game.Host.RunFrame();

        Assert.NotNull(_game.Scene.FindWithTag(GameController.ArrowTag));
        Assert.Null(_game.Scene.Find("Hint Restart Line"));
    }
}
