/*
 * Plays levels in a headless game and checks how many moves back the dead-end offer says a
 * clearable board lies, and that its button or the B key undoes exactly that many. Written steps
 * such as "1-5" or "undo" go through Do, which acts on the game and then runs a frame, so the
 * offer is up to date before Offer or ButtonShown reads it. The last test plays random games and
 * works out the same number from Solver. xUnit makes a new instance for each case, so no case sees
 * another's moves or progress.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>On a dead end, the offer of how far back the board could last be cleared, and the one press that undoes to there.</summary>
public sealed class ClearableOfferTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private ClearableOffer Offer => _game.Scene.Find("Clearable Offer")!.Require<ClearableOffer>();

    private bool ButtonShown => _game.Shown(ClearableOffer.ButtonName);

    // Level 2 starts "110 10 001 00 110"; 1-5 leaves it beyond clearing, with jumps left, and so does 10-6 after it.
    [Theory]
    [InlineData("", 0)]
    [InlineData("10-6", 0)]        // the solution's first move
    [InlineData("1-5", 1)]
    [InlineData("1-5 10-6", 2)]
    [InlineData("1-5 10-6 undo", 1)]
    [InlineData("1-5 undo", 0)]
    public void A_dead_end_offers_to_undo_as_many_moves_as_it_takes_to_a_board_that_can_be_cleared(string steps, int back)
    {
        _game.StartLevel(2);
        // Dropping empty entries makes "" mean no steps; without it Split would yield one empty
        // string and int.Parse in Do would throw.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Do(step);

        // The count follows the moves still on the board: "1-5 10-6 undo" makes two and takes one
        // back, so only 1-5 is left to undo and 1 is expected.
        Assert.Equal(back, Offer.Offered);
        Assert.Equal(back > 0, ButtonShown);
        Assert.Equal(back > 0, _game.Shown(DeadEndLine.LineName));
        if (back > 0) Assert.Equal(ClearableOffer.Caption(back), _game.Scene.Find(ClearableOffer.ButtonName + " Text")!.Require<UiText>().Text);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("key B")]
    public void One_press_undoes_to_there_for_free_and_the_moves_can_be_redone(string press)
    {
        _game.StartLevel(2);
        Do("1-5");
        Do("10-6");
        // Taken after both moves, so the comparison below shows that the press alone leaves the
        // progress file unchanged.
        var file = File.ReadAllBytes(_game.SavePath);

        if (press == "button") _game.Host.Click(ClearableOffer.ButtonName);
        else _game.Host.PressKey(Key.B);
        _game.Host.RunFrame();

        Assert.Equal(Game.Board.StartOf(2), _game.Controller.CurrentBoard);
        Assert.False(ButtonShown);
        Assert.Equal(file, File.ReadAllBytes(_game.SavePath));
        Assert.Equal("Coins:\n50", _game.LabelText(GameController.CoinTextTag));
        // && runs the second redo only if the first worked, so both undone moves must still be
        // there to redo.
        Assert.True(_game.Controller.Redo() && _game.Controller.Redo());
        Assert.Equal(Game.Board.StartOf(2).Apply(new Move(1, 5)).Apply(new Move(10, 6)), _game.Controller.CurrentBoard);
    }

    [Fact]
    public void The_key_does_nothing_where_there_is_no_dead_end_and_the_offer_is_gone_off_the_level()
    {
        _game.StartLevel(2);
        Do("10-6");
        // 10-6 keeps the board clearable, so nothing is offered and B must leave the move
        // standing.
        _game.Host.PressKey(Key.B);
        _game.Host.RunFrame();
        Assert.Equal(Game.Board.StartOf(2).Apply(new Move(10, 6)), _game.Controller.CurrentBoard);

        Do("undo");
        Do("1-5");
        _game.Host.PressKey(Key.P);
        _game.Host.RunFrame();
        Assert.False(ButtonShown);
        // This B is pressed while the game is paused. The board after resuming still holds 1-5,
        // which shows that the key was ignored and not kept for later.
        _game.Host.PressKey(Key.B);
        _game.Host.PressKey(Key.P);
        _game.Host.RunFrame();
        Assert.True(ButtonShown);
        Assert.Equal(Game.Board.StartOf(2).Apply(new Move(1, 5)), _game.Controller.CurrentBoard);
    }

    [Fact]
    public void On_random_games_of_every_level_the_offer_names_the_nearest_clearable_board_behind()
    {
        // The fixed seed gives the same games on each run, so a failure can be repeated.
        var random = new Random(26);
        for (var level = 1; level <= GameController.LastLevel; level++)
        {
            // As a player goes on: from the last level's card to the menu, and from there to the next level.
            if (level > 1) _game.Controller.MainMenu();
            _game.StartLevel(level);
            // A copy of the game's history: the start first, then one board per move, so Count - 1
            // is the number of moves made.
            var boards = new List<Game.Board> { Game.Board.StartOf(level) };
            Assert.Equal(GameScreen.Playing, Screens.Current);
            while (Screens.Current == GameScreen.Playing)
            {
                var board = boards[^1];
                var expected = 0;
                // The distance from the newest board to the last clearable one: with three boards
                // and only the start clearable, 3 - 1 - 0 = 2 moves.
                if (board.AnyJumpLeft && !Solver.IsClearable(board))
                    expected = boards.Count - 1 - boards.FindLastIndex(Solver.IsClearable);
                Assert.True(expected == Offer.Offered, $"Level {level} after {boards.Count - 1} moves: {Offer.Offered} offered, {expected} expected");
                var moves = Enumerable.Range(0, 13).SelectMany(from => Landings(board, from)).ToList();
                // Relies on the game leaving Playing once no jump is left, since indexing an empty
                // list here would throw.
                var move = moves[random.Next(moves.Count)];
                _game.Controller.TryMove(move);
                _game.Host.RunFrame();
                boards.Add(board.Apply(move));
            }
        }
    }

    private static IEnumerable<Move> Landings(Game.Board board, int from)
    {
        foreach (var to in board.LandingPoints(from)) yield return new Move(from, to);
    }

    private void Do(string step)
    {
        if (step == "undo") _game.Controller.Undo();
        else
        {
            var points = step.Split('-').Select(int.Parse).ToArray();
            _game.Jump(points[0], points[1]);
        }
        _game.Host.RunFrame();
    }
}
