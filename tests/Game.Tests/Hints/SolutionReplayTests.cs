/*
 * Runs the solution replay inside a whole game and checks that it leaves no trace. A typical test
 * brings a level to the defeat or pause screen, notes the board and the bytes of the saved files,
 * opens the replay, follows it with WatchUntil, stops it and compares. The replay moves pieces on
 * the controller's own board, so the position, the undo history, the hint arrow and the time scale
 * all have to be given back afterwards.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Hints;

/// <summary>The replay of the book's solution: where it is offered, what it shows move by move, and that stopping it anywhere leaves things as they were.</summary>
public sealed class SolutionReplayTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly KeyboardPlayer _player;

    /// <summary>
    /// Field initialisers run before the constructor body, so the game already exists when the
    /// player takes its host.
    /// </summary>
    public SolutionReplayTests() => _player = new KeyboardPlayer(_game.Host);

    public void Dispose() => _game.Dispose();

    private SolutionReplay Replay => _game.Widgets.Replay;

    /// <summary>Runs frames until the replay has made <paramref name="moves"/> moves, checking the board after each.</summary>
    private void WatchUntil(int level, int moves)
    {
        // The lists count from zero and the levels from 1. The replay must be at its start here,
        // since the board is compared with the level's first position.
        var solution = SolutionLists.ByLevel[level - 1];
        var board = Game.Board.StartOf(level);
        Assert.Equal(board, _game.Controller.CurrentBoard);
        for (var k = 1; k <= moves; k++)
        {
            // Each move has two stages: the arrow appears while the board is still unchanged, then
            // the move is made and the arrow is gone. Waiting for the arrow first catches a move
            // made without being announced.
            _game.Host.RunUntil(() => Replay.ArrowShown, what: $"the arrow of move {k}");
            Assert.Equal(board, _game.Controller.CurrentBoard);
            Assert.NotNull(_game.Scene.Find(SolutionReplay.ArrowName));
            _game.Host.RunUntil(() => Replay.MovesShown == k, what: $"move {k}");
            board = board.Apply(solution[k - 1]);
            Assert.Equal(board, _game.Controller.CurrentBoard);
            Assert.Null(_game.Scene.Find(SolutionReplay.ArrowName));
            Assert.Equal(GameScreen.Replay, Screens.Current);
        }
    }

    /// <summary>
    /// The save file and the records file joined together, so that one comparison covers both.
    /// </summary>
    private byte[] Files() => [.. File.ReadAllBytes(_game.SavePath), .. File.ReadAllBytes(_game.Host.DataFolder.File(Records.FileName))];

    [Fact]
    public void From_the_defeat_card_it_plays_the_whole_solution_and_counts_for_nothing()
    {
        _game.StartLevel(1);
        // Jumping 9-3 takes the piece on 6 and leaves no move on level 1, so the level is lost
        // after a single jump.
        _game.Jump(9, 3);
        Assert.Equal(GameScreen.Lost, Screens.Current);
        var lost = _game.Controller.CurrentBoard;
        var files = Files();
        var records = Records.All;

        _game.Host.Click("Defeat Solution Button");
        _game.Host.RunFrame();
        WatchUntil(1, 3);
        // Long after the last move the replay must still rest on the cleared board, without a
        // victory card and without closing itself.
        _game.Host.RunFrames(300);

        Assert.Equal(GameScreen.Replay, Screens.Current);
        Assert.True(_game.Controller.CurrentBoard.IsCleared);
        Assert.Equal("The board is clear: 3 moves", _game.Scene.Find("Replay Caption")!.Require<UiText>().Text);
        Assert.Equal(files, Files());
        Assert.Equal(records.Boards, Records.All.Boards);
        Assert.Equal("Coins:\n50", _game.LabelText(GameController.CoinTextTag));
        // The game's clock stands still during the replay, so its moves cannot depend on scaled
        // time.
        Assert.Equal(0f, _game.Scene.Time.TimeScale);

        _game.Host.Click("Replay Stop Button");
        _game.Host.RunFrame();
        Assert.Equal(GameScreen.Lost, Screens.Current);
        Assert.True(_game.Widgets.Ends.Defeat.ActiveInHierarchy);
        Assert.Equal(lost, _game.Controller.CurrentBoard);
        // Undo has to take back the player's losing jump and nothing of the replay, which brings
        // back the start.
        _game.Host.Click("Defeat Undo Button");
        _game.Host.RunFrame();
        Assert.Equal(Game.Board.StartOf(1), _game.Controller.CurrentBoard);
        Assert.Equal(GameScreen.Playing, Screens.Current);
    }

    /// <summary>
    /// The number of moves to watch before stopping, and the way to stop; 0 stops before the first
    /// move is made.
    /// </summary>
    public static TheoryData<int, string> Stops => new()
    {
        { 0, "stop button" }, { 1, "stop button" }, { 4, "Esc" }, { 2, "keys" }, { 8, "stop button" },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void Stopped_at_any_move_from_the_pause_screen_it_gives_back_the_paused_level_as_it_was(int movesWatched, string how)
    {
        // Without an earlier win the pause screen would not offer the solution.
        SaveSystem.SaveCompleteLevel(15);
        _game.StartLevel(15);
        var solution = SolutionLists.ByLevel[14];
        _game.Jump(solution[0].From, solution[0].To);
        _game.Jump(solution[1].From, solution[1].To);
        var played = _game.Controller.CurrentBoard;
        // Buys a hint, so that there is an arrow on the board which the replay must hide and then
        // bring back.
        _game.Controller.ChangeCoins(Game.SceneContent.GameplayScreen.HintPrice);
        _game.Host.PressKey(Key.P);
        _game.Host.RunFrame();
        // Read after the hint is paid for, so the price is already in these bytes and just the
        // replay could change them.
        var files = Files();

        _game.Host.Click("Pause Solution Button");
        _game.Host.RunFrame();
        Assert.Null(_game.Scene.FindWithTag(GameController.ArrowTag));
        WatchUntil(15, movesWatched);
        switch (how)
        {
            case "Esc": _game.Host.PressKey(Key.Escape); break;
            case "keys": _player.Choose("Replay Stop Button"); break;
            default: _game.Host.Click("Replay Stop Button"); break;
        }
        _game.Host.RunFrame();

        Assert.Equal(GameScreen.Paused, Screens.Current);
        Assert.True(_game.Widgets.Pause.Root.ActiveInHierarchy);
        Assert.Null(_game.Scene.Find("dot (0)"));
        _game.Host.PressKey(Key.P);
        _game.Host.RunFrame();
        Assert.Equal(GameScreen.Playing, Screens.Current);
        Assert.Equal(played, _game.Controller.CurrentBoard);
        Assert.NotNull(_game.Scene.FindWithTag(GameController.ArrowTag));
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
        Assert.Equal(files, Files());
        // Two jumps were played, so two undos must succeed and reach the start; moves left over
        // from the replay would lead elsewhere.
        Assert.True(_game.Controller.Undo() && _game.Controller.Undo());
        Assert.Equal(Game.Board.StartOf(15), _game.Controller.CurrentBoard);
    }

    [Fact]
    public void On_a_fresh_board_it_plays_a_clearing_the_solver_finds_from_the_board_s_start()
    {
        // A level's board serves as a fresh board here, which gives a known start for the two
        // jumps below.
        var start = Game.Board.StartOf(2);
        _game.Controller.NewFreshGame(new FreshBoard(start));
        _game.Host.RunFrame();
        _game.Jump(1, 5);
        _game.Jump(10, 6);
        // Any legal jump will do from here on; the loop ends when the game leaves the playing
        // screen, and the check after it makes sure that this was a loss.
        while (Screens.Current == GameScreen.Playing)
        {
            var move = FirstMove(_game.Controller.CurrentBoard);
            _game.Jump(move.From, move.To);
        }
        Assert.Equal(GameScreen.Lost, Screens.Current);

        _game.Host.Click("Defeat Solution Button");
        // A jump takes one piece, so a full clearing has as many moves as there are white pieces
        // at the start.
        _game.Host.RunUntil(() => Replay.MovesShown == start.Whites.Count, 2000, "the whole clearing");

        Assert.True(_game.Controller.CurrentBoard.IsCleared);
        Assert.Equal(GameScreen.Replay, Screens.Current);
    }

    private static Move FirstMove(Game.Board board)
    {
        // Goes through the 13 points in order, so the same board gives the same move on each run.
        for (var from = 0; from < 13; from++)
            foreach (var to in board.LandingPoints(from)) return new Move(from, to);
        throw new InvalidOperationException("no jump");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_pause_screen_offers_it_only_on_a_level_already_solved(bool solvedBefore, bool offered)
    {
        if (solvedBefore) SaveSystem.SaveCompleteLevel(3);
        _game.StartLevel(3);
        _game.Host.PressKey(Key.P);
        _game.Host.RunFrame();

        Assert.Equal(offered, _game.Shown("Pause Solution Button"));
        // Opened directly, past the button: the replay itself has to refuse a level that is not
        // solved, and a hidden button alone would not pass.
        Replay.Open();
        Assert.Equal(offered ? GameScreen.Replay : GameScreen.Paused, Screens.Current);
    }

    [Fact]
    public void The_offer_in_the_pause_screen_follows_a_win_in_the_same_run()
    {
        _game.StartLevel(1);
        _game.Host.PressKey(Key.P);
        _game.Host.RunFrame();
        Assert.False(_game.Shown("Pause Solution Button"));
        // The second press resumes play, which the solution needs before it can be dragged.
        _game.Host.PressKey(Key.P);
        _game.PlaySolution(1);
        // The win leaves the victory card up, so the level is started again to reach its pause
        // screen in the same run.
        _game.Controller.RestartLevel();
        _game.Host.PressKey(Key.P);
        _game.Host.RunFrame();

        Assert.True(_game.Shown("Pause Solution Button"));
    }

    [Fact]
    public void Each_move_stays_long_enough_to_be_followed_and_no_play_time_counts()
    {
        _game.StartLevel(1);
        _game.Jump(9, 3);
        // Read after the loss, so what is added later can come from the replay or from the frame
        // that was still running.
        var played = Records.All.PlayMilliseconds;
        _game.Host.Click("Defeat Solution Button");
        var frames = 0;
        while (Replay.MovesShown == 0)
        {
            _game.Host.RunFrame();
            frames++;
        }

        // Seconds become frames at 60 a second, with two frames of slack below; the upper bound of
        // 600 is ten seconds for the first move.
        Assert.InRange(frames, (int)((SolutionReplay.ArrowSeconds + SolutionReplay.RestSeconds) * 60) - 2, 600);
        _game.Host.PressKey(Key.Escape);
        _game.Controller.MainMenu();
        // The frame in which the level was lost is play; the replay's many frames are not.
        Assert.InRange(Records.All.PlayMilliseconds, played, played + 17);
    }
}
