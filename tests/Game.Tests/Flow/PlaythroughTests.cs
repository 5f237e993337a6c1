/*
 * Plays the whole game in one go, from the first click on the menu to the final screen, and in a
 * second test loses a level and wins it on the next try. Each round of the long test loads an ad,
 * plays the solution, closes the ad for coins and moves on by a button. Progress and coins build
 * up in one save file from level to level, so a fault in one level shows in the ones after it.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>A player's whole game: every level from the menu, played by dragging, with the ads closed for coins.</summary>
public sealed class PlaythroughTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private float Alpha(string name) => _game.Scene.Find(name)!.Require<UiImage>().Color.A;

    [Fact]
    public void All_46_levels_from_the_menu_to_the_final_screen()
    {
        // The coins a new game starts with. Each closed ad adds 10, and the save file is compared
        // with this running sum after each level.
        var expectedCoins = 50;
        _game.Host.Click("Play Button");
        _game.Host.Click("Level1 Button");

        for (var level = 1; level <= 46; level++)
        {
            Assert.Equal(level.ToString(), _game.LabelText(GameController.LevelTextTag));
            // Held in a variable so that loading, showing and closing are checked on the same ad,
            // whatever the service creates later.
            var ad = _game.Ads.LastInterstitial;
            // The last level shows no ad, so none is loaded for it. The load is reported from
            // another thread, and a frame is run before play goes on.
            if (level < 46) ad.CompleteLoad(fromOtherThread: true);
            _game.Host.RunFrame();

            _game.PlaySolution(level);

            Assert.Equal(1, SaveSystem.LoadCompleteLevels()!.levelsCompleted[level - 1]);
            // Leaves before the victory and ad checks, because level 46 ends on the final screen.
            // This is why only 45 ads pay out.
            if (level == 46) break;
            Assert.True(_game.Widgets.Ends.Victory.ActiveSelf, $"victory after level {level}");
            Assert.True(ad.IsShown);
            ad.CloseShown(fromOtherThread: true);
            // The ad is closed from another thread too; the coins are read from the file only
            // after this frame.
            _game.Host.RunFrame();
            expectedCoins += 10;
            Assert.Equal(expectedCoins, SaveSystem.LoadCompleteLevels()!.coins);

            // 15 and 30 are the last levels of pages 1 and 2, so the way to the next level leads
            // over the page's next button, to Level16 or Level31.
            if (level is 15 or 30)
            {
                // Through the menu: the finished page now leads on to the next one.
                _game.Host.Click("Victory Menu Button");
                var next = level == 15 ? "Next Button 1-15" : "Next Button 16-30";
                Assert.Equal(250f / 255f, Alpha(next), 4);
                _game.Host.Click(next);
                _game.Host.Click("Level" + (level + 1) + " Button");
            }
            else
            {
                _game.Host.Click("Next Level Button");
            }
        }

        Assert.True(_game.Widgets.Ends.Finish.ActiveSelf);
        // Looks at the first 46 slots only, one for each level; what may follow in the array is
        // left out.
        Assert.All(SaveSystem.LoadCompleteLevels()!.levelsCompleted.Take(46), slot => Assert.Equal(1, slot));
        // 50 + 450 = 500, which confirms that the loop paid out for 45 levels and did not end
        // early.
        Assert.Equal(50 + 45 * 10, expectedCoins);

        _game.Host.Click("Finish Menu Button");
        Assert.True(_game.Widgets.LevelPages.Page3.ActiveInHierarchy);
        for (var n = 31; n <= 46; n++) Assert.Equal(250f / 255f, Alpha("Level" + n + " Button"), 4);
    }

    [Fact]
    public void A_level_played_wrongly_ends_in_defeat_and_can_be_tried_again()
    {
        _game.Host.Click("Play Button");
        _game.Host.Click("Level1 Button");

        _game.Jump(9, 3);

        Assert.True(_game.Widgets.Ends.Defeat.ActiveSelf);
        // The progress file exists by now, but a loss leaves level 1's slot at 0.
        Assert.Equal(0, SaveSystem.LoadCompleteLevels()!.levelsCompleted[0]);
        _game.Host.Click("Defeat Restart Button");
        Assert.Equal(GameHarness.StartingBoard(1), _game.Board());
        // The stored solution fits only the starting board, so winning with it also shows that the
        // restart was complete.
        _game.PlaySolution(1);
        Assert.True(_game.Widgets.Ends.Victory.ActiveSelf);
    }
}
