/*
 * Checks ChangeCoins, which both sells hints and grants coins, and the hint button that leads to
 * it. The constructor starts level 1 with 50 coins, and tests needing another purse overwrite the
 * saved amount first. Results are read from the saved data, the label, the log and the arrow
 * object in the scene.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Hints;

/// <summary>The coin purse and the hint it buys, seen through the label, the file, the arrow and the log.</summary>
public sealed class HintPurseTests : IDisposable
{
    private readonly GameHarness _game = new();

    public HintPurseTests() => _game.StartLevel(1);

    public void Dispose() => _game.Dispose();

    private SceneObject? Arrow => _game.Scene.FindWithTag(GameController.ArrowTag);

    private int Coins => SaveSystem.LoadCompleteLevels()!.coins;

    private void SetPurse(int coins)
    {
        SaveSystem.SaveCoins(coins);
        Assert.Equal(coins, Coins);
    }

    /// <summary>
    /// A value of zero or less is a purchase and a positive one is a grant. The purse must hold ten
    /// coins whatever the price, so 9 coins are refused even at price 0. A grant stops at
    /// int.MaxValue instead of wrapping, and a purchase may take the purse below zero.
    /// </summary>
    [Theory]
    // start coins, price, arrow shown afterwards, coins afterwards, "Not enough coins." logged
    [InlineData(10, -10, true, 0, false)]
    [InlineData(9, -10, false, 9, true)]
    [InlineData(9, 0, false, 9, true)]
    [InlineData(50, 0, true, 50, false)]
    [InlineData(-5, -10, false, -5, true)]
    [InlineData(10, 10, false, 20, false)]
    [InlineData(int.MaxValue - 5, 10, false, int.MaxValue, false)]
    [InlineData(int.MaxValue, 10, false, int.MaxValue, false)]
    [InlineData(int.MinValue, 10, false, int.MinValue + 10, false)]
    [InlineData(10, int.MinValue, true, int.MinValue + 10, false)]
    public void A_hint_is_sold_to_a_purse_of_at_least_ten(int start, int value, bool arrow, int after, bool logged)
    {
        SetPurse(start);

        _game.Controller.ChangeCoins(value);

        Assert.Equal(arrow, Arrow is not null);
        Assert.Equal(after, Coins);
        Assert.Equal("Coins:\n" + after, _game.LabelText(GameController.CoinTextTag));
        Assert.Equal(logged, _game.Host.Log.Lines.Contains("Not enough coins."));
    }

    [Fact]
    public void The_arrow_runs_from_the_piece_to_move_to_its_landing_point_and_narrows()
    {
        // Level 1's solution opens with 8-4, so the arrow has to start at point 8 and end at point
        // 4.
        _game.Controller.ChangeCoins(-10);

        var line = Arrow!.Require<LineRenderer>();
        var from = _game.Controller.PointPositions[8];
        var to = _game.Controller.PointPositions[4];
        Assert.Equal("Arrow", Arrow!.Name);
        Assert.Equal(new Vector3(from.X, from.Y, 0f), line.GetPosition(0));
        Assert.Equal(new Vector3(to.X, to.Y, 0f), line.GetPosition(1));
        Assert.Equal(1f, line.StartWidth);
        Assert.Equal(0f, line.EndWidth);
        Assert.True(line.UseWorldSpace);
        Assert.Null(line.Material);
    }

    [Fact]
    public void A_second_purchase_while_the_arrow_shows_changes_nothing()
    {
        _game.Controller.ChangeCoins(-10);
        // The first purchase takes 50 to 40; with the arrow still showing, the second neither adds
        // an arrow nor charges again.
        _game.Controller.ChangeCoins(-10);

        Assert.Single(_game.Scene.FindAllWithTag(GameController.ArrowTag));
        Assert.Equal(40, Coins);
    }

    [Fact]
    public void Coins_granted_while_the_arrow_shows_keep_the_arrow()
    {
        _game.Controller.ChangeCoins(-10);
        // An arrow blocks a further purchase but not a grant: 50 - 10 + 10 is 50 again.
        _game.Controller.ChangeCoins(10);

        Assert.NotNull(Arrow);
        Assert.Equal(50, Coins);
    }

    [Fact]
    public void A_purchase_off_every_solution_restarts_the_level_shows_its_first_move_and_charges_once()
    {
        // 9-3 leaves no jump, so the level is lost and time has to be set running again by the
        // restart. The restart and the new arrow together cost one hint, leaving 40 coins.
        _game.Jump(9, 3);
        Assert.True(_game.Widgets.Ends.Defeat.ActiveSelf);

        _game.Controller.ChangeCoins(-10);

        Assert.Equal(GameHarness.StartingBoard(1), _game.Board());
        Assert.False(_game.Widgets.Ends.Defeat.ActiveSelf);
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
        var line = Arrow!.Require<LineRenderer>();
        Assert.Equal(_game.Controller.PointPositions[8].X, line.GetPosition(0).X);
        Assert.Equal(_game.Controller.PointPositions[4].Y, line.GetPosition(1).Y);
        Assert.Equal(40, Coins);
        Assert.Equal("Coins:\n40", _game.LabelText(GameController.CoinTextTag));
    }

    [Fact]
    public void The_hint_button_buys_a_hint_at_its_price()
    {
        _game.Host.Click("Hint Button");

        Assert.NotNull(Arrow);
        // The price is negative, so adding it gives the reduced purse.
        Assert.Equal(50 + GameplayScreenPrice, Coins);
    }

    private const int GameplayScreenPrice = LatticeLeap.Game.SceneContent.GameplayScreen.HintPrice;

    [Fact]
    public void The_board_read_for_a_hint_does_not_depend_on_the_order_the_pieces_are_found_in()
    {
        var expected = _game.Controller.GetActualBoard();
        // Moving objects under a new parent changes the scene's search order, not their points.
        var holder = _game.Scene.CreateObject("holder");
        // Reverse buffers the whole sequence before it yields the first piece, so changing parents
        // inside the loop can't disturb the walk.
        foreach (var dot in _game.Scene.FindAllWithTag(GameController.DotTag).AsEnumerable().Reverse()) dot.SetParent(holder);

        Assert.Equal(expected, _game.Controller.GetActualBoard());
        Assert.Equal(GameHarness.StartingBoard(1), expected);
    }
}
