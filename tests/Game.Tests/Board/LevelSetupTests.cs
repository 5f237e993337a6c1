/*
 * Checks what starting a level leaves in the scene and in the progress file. Unlike a fixture that
 * starts a level up front, each test calls StartLevel itself, because some need the state before
 * it: no save file, a purse already stored, or time stopped. Several start a level twice to show
 * that setup replaces the old board instead of adding to it.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Art;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Board;

public sealed class LevelSetupTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_level_ever_creates_the_progress_file_with_50_coins()
    {
        // Guards the premise: with a file already there, the 50 coins could have come from it.
        Assert.False(File.Exists(_game.SavePath));

        _game.StartLevel(1);

        var record = SaveSystem.LoadCompleteLevels();
        Assert.NotNull(record);
        Assert.Equal(50, record.coins);
        Assert.All(record.levelsCompleted, slot => Assert.Equal(0, slot));
        Assert.Equal("Coins:\n50", _game.LabelText(GameController.CoinTextTag));
    }

    [Fact]
    public void The_coin_label_shows_the_purse_of_an_existing_file()
    {
        // Saved before the level starts, so setup finds a file. The negative amount shows that the
        // purse is neither reset to 50 nor raised to zero.
        SaveSystem.SaveCoins(-7);

        _game.StartLevel(3);

        Assert.Equal("Coins:\n-7", _game.LabelText(GameController.CoinTextTag));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(46, 12)]
    [InlineData(20, 19)]
    public void Setting_up_twice_leaves_exactly_the_new_board(int first, int second)
    {
        // The pairs cover the same level twice as well as a change in either direction.
        _game.StartLevel(first);
        _game.StartLevel(second);

        var dots = _game.Scene.FindAllWithTag(GameController.DotTag);
        Assert.Equal(13, dots.Count);
        Assert.Equal(Enumerable.Range(0, 13).Select(i => "dot (" + i + ")"), dots.Select(d => d.Name));
        Assert.Equal(12, _game.Scene.FindAllWithTag(GameController.LineTag).Count);
        Assert.Equal(second.ToString(), _game.LabelText(GameController.LevelTextTag));

        for (var p = 0; p < 13; p++)
        {
            var dot = _game.Dot(p);
            // Levels count from 1 but rows of Boards from 0.
            Assert.Equal(GameController.Boards[second - 1, p], dot.GetDotType());
            Assert.Equal(p, dot.GetDotNumber());
            Assert.Equal(-1, dot.lastDotTouched);
            // Only the black piece carries a mascot figure, so one left over from the first board
            // would give a wrong count here.
            var figures = dot.Owner.Children.Count(c => c.GetComponent<SpriteRenderer>()?.Picture == Pictures.Mascot);
            Assert.Equal(dot.GetDotType() == 2 ? 1 : 0, figures);
        }
    }

    [Theory]
    [InlineData(1, 1f, 0.741f, 0.349f)]
    [InlineData(2, 0.18f, 0.18f, 0.18f)]
    [InlineData(0, 0.807f, 0.588f, 0.411f)]
    public void Pieces_take_the_colour_of_their_code(int code, float r, float g, float b)
    {
        _game.StartLevel(1);
        // Level 1 has points of all three codes, so First finds one in each case.
        var piece = Enumerable.Range(0, 13).Select(_game.Dot).First(d => d.GetDotType() == code);

        Assert.Equal(new Color(r, g, b, 1f), piece.Owner.Require<SpriteRenderer>().Color);
        Assert.Equal(GameplayColor.gameplayColor, _game.Scene.MainCamera!.BackgroundColor);
    }

    [Fact]
    public void Setup_starts_play_even_after_a_stopped_level()
    {
        _game.StartLevel(4);
        _game.Scene.Time.TimeScale = 0f;

        _game.StartLevel(4);

        Assert.Equal(1f, _game.Scene.Time.TimeScale);
        Assert.True(_game.Widgets.Gameplay.Root.ActiveSelf);
        Assert.False(_game.Widgets.MainMenuScreen.Root.ActiveSelf);
    }

    [Fact]
    public void A_hidden_piece_is_not_found_by_setup_and_survives_it()
    {
        _game.StartLevel(1);
        var hidden = _game.Dot(5).Owner;
        // The search by tag passes over inactive objects, so the second setup leaves this one
        // alone and still builds a full set of 13. The final count does not include it.
        hidden.SetActive(false);

        _game.StartLevel(1);

        Assert.False(hidden.IsDestroyed);
        Assert.Equal(13, _game.Scene.FindAllWithTag(GameController.DotTag).Count);
    }
}
