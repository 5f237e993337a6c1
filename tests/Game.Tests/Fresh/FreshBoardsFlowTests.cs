/*
 * Drives the game through its own buttons, keys and drags, and then compares the screen, the
 * widgets, the save file and the records with what the controller holds. Most tests begin with
 * OpenFreshBoards, start a board by grade, date or code, and read it back through Fresh. Clear
 * plays a board to its end with the solver's hints. Screens, SaveSystem and Records are reached
 * statically, so their state belongs to the harness that is running, and Dispose has to end it
 * after each test.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Fresh;

/// <summary>The fresh boards' screen and a fresh board played from it, as a player reaches them from the main menu.</summary>
public sealed class FreshBoardsFlowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every case starts with a game
    /// of its own.
    /// </summary>
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read from the controller at each use, so a test that moves on to another board must keep the
    /// earlier one in a local first.
    /// </summary>
    private FreshBoard Fresh => _game.Controller.Fresh ?? throw new InvalidOperationException("No fresh board is played.");

    /// <summary>
    /// Null while the scene has no object with the arrow's tag, that is, while no hint is drawn.
    /// </summary>
    private SceneObject? Arrow => _game.Scene.FindWithTag(GameController.ArrowTag);

    private void OpenFreshBoards()
    {
        _game.Host.Click("Fresh Boards Button");
        Assert.Equal(GameScreen.FreshBoards, Screens.Current);
    }

    /// <summary>Plays the solver's moves by dragging until the board is cleared.</summary>
    private void Clear()
    {
        // This copy is advanced by the rules alone and compared after each drag, so a drag that is
        // lost or lands elsewhere fails at that move and not at the end. The board must be
        // clearable when this is called, or the hint is Move.None.
        var board = _game.Controller.CurrentBoard;
        while (!board.IsCleared)
        {
            var move = SolverHint.For(board);
            _game.Jump(move.From, move.To);
            board = board.Apply(move);
            Assert.Equal(board, _game.Controller.CurrentBoard);
        }
    }

    [Theory]
    [InlineData("Easy Board Button", Grade.Easy)]
    [InlineData("Medium Board Button", Grade.Medium)]
    [InlineData("Hard Board Button", Grade.Hard)]
    public void A_grade_button_sets_up_a_fresh_board_of_that_grade_with_its_grade_and_code_on_the_card(string button, Grade grade)
    {
        OpenFreshBoards();
        _game.Host.Click(button);

        Assert.Equal(GameScreen.Playing, Screens.Current);
        Assert.Equal(grade, Fresh.Grade);
        // The pieces on the screen are compared with the model's start, so a board set up wrongly
        // in the scene is caught even if the controller holds the right one.
        Assert.Equal(Fresh.Start.ToCodes(), _game.Board());
        Assert.True(BoardGenerator.IsFresh(Fresh.Start));
        Assert.Equal(Grading.Name(grade).ToUpperInvariant(), _game.Widgets.Gameplay.LevelCaption.Text);
        Assert.Equal(Fresh.Code, _game.Widgets.Gameplay.CodeLabel.Text);
        // The grade takes the place of the level caption, so the level number beside it has to be
        // empty.
        Assert.Equal("", _game.LabelText(GameController.LevelTextTag));

        _game.Host.Click("Copy Code Button");
        Assert.Equal(Fresh.Code, _game.Host.Clipboard.Text);
    }

    [Fact]
    public void Clearing_a_fresh_board_shows_the_victory_card_for_it_pays_nothing_and_leads_to_another_of_its_grade()
    {
        OpenFreshBoards();
        _game.Host.Click("Medium Board Button");
        var first = Fresh;
        // Taken after the board is set up and before the first move; the same bytes after the win
        // show that neither coins nor level progress were written.
        var progress = File.ReadAllBytes(_game.SavePath);

        Clear();

        Assert.Equal(GameScreen.Won, Screens.Current);
        Assert.Equal(EndScreens.FreshVictoryTitle, _game.Scene.Find("Victory Canvas Title")!.Require<UiText>().Text);
        Assert.Equal(EndScreens.NextBoardText, _game.Widgets.Ends.NextButton.Children[0].Require<UiText>().Text);
        Assert.Equal($"Medium board {first.Code}", _game.Widgets.Ends.FreshText.Text);
        // A board that keeps no record shows none, not the last level's.
        Assert.False(_game.Widgets.Ends.VictoryRecord.Text.Owner.ActiveInHierarchy);
        // Holds for an empty list too: what matters is that no interstitial that was made has been
        // shown.
        Assert.All(_game.Ads.Interstitials, ad => Assert.Equal(0, ad.ShowCalls));
        Assert.Equal(progress, File.ReadAllBytes(_game.SavePath));

        _game.Host.Click("Next Level Button");
        Assert.Equal(GameScreen.Playing, Screens.Current);
        Assert.Equal(Grade.Medium, Fresh.Grade);
        // The next board keeps the grade but must differ from the one just cleared.
        Assert.NotEqual(first.Start, Fresh.Start);
    }

    [Fact]
    public void A_level_of_the_book_after_a_fresh_board_looks_and_ends_as_ever()
    {
        OpenFreshBoards();
        _game.Host.Click("Easy Board Button");
        // Starting a level directly from a fresh board must drop the fresh board and undo its
        // changes to the card: the caption, the number and the copy button.
        _game.StartLevel(1);

        Assert.Null(_game.Controller.Fresh);
        Assert.Equal(GameplayScreen.LevelWord, _game.Widgets.Gameplay.LevelCaption.Text);
        Assert.Equal("1", _game.LabelText(GameController.LevelTextTag));
        Assert.False(_game.Shown("Copy Code Button"));
        _game.PlaySolution(1);
        Assert.Equal(EndScreens.VictoryTitle, _game.Scene.Find("Victory Canvas Title")!.Require<UiText>().Text);
        Assert.Equal(EndScreens.NextLevelText, _game.Widgets.Ends.NextButton.Children[0].Require<UiText>().Text);
        // The array counts from zero, so index 0 is level 1.
        Assert.Equal(1, SaveSystem.LoadCompleteLevels()!.levelsCompleted[0]);
    }

    [Fact]
    public void A_hint_on_a_fresh_board_is_a_clearing_move_of_the_solver_at_the_book_price()
    {
        OpenFreshBoards();
        _game.Host.Click("Hard Board Button");
        // Taken before the click, as the arrow is compared with the solver's hint for this very
        // position.
        var board = _game.Controller.CurrentBoard;

        _game.Host.Click("Hint Button");

        var line = Arrow!.Require<LineRenderer>();
        var move = SolverHint.For(board);
        var from = _game.Controller.PointPositions[move.From];
        var to = _game.Controller.PointPositions[move.To];
        // The arrow runs from the piece to its landing point, with depth set to zero whatever the
        // depth of the points.
        Assert.Equal(new Vector3(from.X, from.Y, 0f), line.GetPosition(0));
        Assert.Equal(new Vector3(to.X, to.Y, 0f), line.GetPosition(1));
        Assert.Equal(LevelData.StartingCoins - 10, SaveSystem.LoadCompleteLevels()!.coins);
    }

    [Fact]
    public void A_hint_from_a_position_the_solver_cannot_clear_restarts_the_board_and_shows_its_first_clearing_move()
    {
        OpenFreshBoards();
        _game.Host.Click("Hard Board Button");
        // Kept before the jump, both to search for a dead end and to recognise the restart
        // afterwards.
        var start = Fresh.Start;
        // A first move after which the board can no longer be cleared but play goes on.
        var deadEnd = Enumerable.Range(0, Lattice.PointCount)
            .SelectMany(from => start.LandingPoints(from).ToArray().Select(to => new Move(from, to)))
            .First(m => !Solver.IsClearable(start.Apply(m)) && start.Apply(m).AnyJumpLeft);
        // Some jump must be left after this one, since a board without any is lost at once and the
        // hint would not be asked for during play.
        _game.Jump(deadEnd.From, deadEnd.To);

        _game.Host.Click("Hint Button");

        Assert.Equal(start, _game.Controller.CurrentBoard);
        var move = SolverHint.For(start);
        var to = _game.Controller.PointPositions[move.To];
        Assert.Equal(new Vector3(to.X, to.Y, 0f), Arrow!.Require<LineRenderer>().GetPosition(1));
        // The restart and the hint together cost 10 coins, the same as a hint without a restart.
        Assert.Equal(LevelData.StartingCoins - 10, SaveSystem.LoadCompleteLevels()!.coins);
        Assert.Equal(HintRestartLine.FreshText, _game.Scene.Find("Hint Restart Line")!.Require<UiText>().Text);
    }

    [Fact]
    public void The_board_of_the_day_is_the_dates_board_and_keeps_its_best_time()
    {
        // Read once, so that the record's id, the board and the line on the menu all belong to the
        // same date.
        var day = _game.Host.Calendar.Today;
        OpenFreshBoards();
        var id = "daily:" + DailyBoard.DateText(day);
        Assert.EndsWith("· not solved yet", _game.Widgets.FreshBoards.DailyLine.Text);

        _game.Host.Click("Daily Board Button");
        Assert.Equal(DailyBoard.Of(day), Fresh.Start);
        Assert.True(Fresh.IsDaily);
        // At 60 frames a second this is two seconds of play, which is why the best time below
        // cannot be under 2000 milliseconds.
        _game.Host.RunFrames(120);
        Clear();

        var record = Records.Of(id);
        // Marks is a set of flags, so the solved bit is tested alone and other marks may be set
        // beside it.
        Assert.True((record.Marks & RecordMarks.Solved) != 0);
        Assert.NotNull(record.BestMilliseconds);
        Assert.InRange(record.BestMilliseconds!.Value, 2000, 60_000);
        Assert.Equal($"The board of the day: {Grading.Name(Fresh.Grade).ToLowerInvariant()}, {Fresh.Code}", _game.Widgets.Ends.FreshText.Text);
        Assert.True(_game.Widgets.Ends.VictoryRecord.Text.Owner.ActiveInHierarchy);

        _game.Host.Click("Victory Menu Button");
        Assert.Equal(GameScreen.FreshBoards, Screens.Current);
        Assert.True(_game.Widgets.FreshBoards.Panel.ActiveInHierarchy);
        // The record holds milliseconds and Clock takes seconds, hence the division; dividing by
        // 1000.0 keeps the fraction.
        Assert.Equal($"{DailyBoard.DateText(day)} · {Grading.Name(Grading.Of(DailyBoard.Of(day)))} · best {FreshBoardsMenu.Clock(record.BestMilliseconds.Value / 1000.0)}",
            _game.Widgets.FreshBoards.DailyLine.Text);
    }

    [Fact]
    public void A_typed_code_opens_its_board_and_enter_opens_it_from_the_keyboard()
    {
        var board = BoardGenerator.At(Grade.Medium, 7);
        OpenFreshBoards();
        // Typed in lower case and without the dash, so the field itself has to supply both. The
        // key is found by its distance from the first of its row: "4" is Digit0 + 4 and "h" is A +
        // 7, which relies on the keys being numbered in sequence.
        foreach (var c in BoardCode.Of(board).Replace("-", "").ToLowerInvariant())
            _game.Host.PressKey(char.IsAsciiDigit(c) ? Key.Digit0 + (c - '0') : Key.A + (c - 'a'));
        Assert.Equal(BoardCode.Of(board), _game.Widgets.FreshBoards.CodeField.Text);

        _game.Host.PressKey(Key.Enter);

        Assert.Equal(GameScreen.Playing, Screens.Current);
        Assert.Equal(board, Fresh.Start);
    }

    [Fact]
    public void Tab_reaches_every_button_of_the_screen_in_order_and_enter_presses_it()
    {
        OpenFreshBoards();
        var reached = new List<string>();
        // Seven buttons and eight presses: the last press shows that the focus wraps round to the
        // first.
        for (var i = 0; i < 8; i++)
        {
            _game.Host.PressKey(Key.Tab);
            reached.Add(_game.Scene.Focus.Focused!.Owner.Name);
        }
        Assert.Equal(["Easy Board Button", "Medium Board Button", "Hard Board Button", "Daily Board Button", "Paste Code Button",
            "Open Code Button", "Fresh Boards Back Button", "Easy Board Button"], reached);

        // The focus stands on the Easy button after the wrap, so one more Tab brings it to Medium.
        _game.Host.PressKey(Key.Tab);
        _game.Host.PressKey(Key.Enter);

        Assert.Equal(GameScreen.Playing, Screens.Current);
        Assert.Equal(Grade.Medium, Fresh.Grade);
    }

    [Fact]
    public void Backspace_takes_back_a_symbol_and_a_code_with_a_typo_is_refused_with_its_line()
    {
        OpenFreshBoards();
        // Six symbols are typed, Backspace takes the 1 away and 2 follows, which leaves 0H4-GV2.
        // The good code is 0H4-GV0, so just the last symbol is wrong.
        foreach (var key in new[] { Key.Digit0, Key.H, Key.Digit4, Key.G, Key.V, Key.Digit1, Key.Backspace, Key.Digit2 })
            _game.Host.PressKey(key);
        Assert.Equal("0H4-GV2", _game.Widgets.FreshBoards.CodeField.Text);

        _game.Host.Click("Open Code Button");

        Assert.Equal(GameScreen.FreshBoards, Screens.Current);
        Assert.Equal("That code has a typo: its check character does not match.", _game.Widgets.FreshBoards.CodeLine.Text);
    }

    /// <summary>
    /// A null refusal means that the code opens. The first case also shows that blanks, a line
    /// break and small letters around a good code do no harm; the others are a foreign symbol and
    /// an empty clipboard.
    /// </summary>
    [Theory]
    [InlineData("  0h4-gv0\n", null)]
    [InlineData("0H4-GU0", "\"U\" is not in any board code.")]
    [InlineData(null, "Type or paste a board code first.")]
    public void Ctrl_V_pastes_a_code_and_opens_it_or_says_why_not(string? clipboard, string? refusal)
    {
        OpenFreshBoards();
        _game.Host.Clipboard.Text = clipboard;

        // The modifier comes from the scene's keyboard instead of being fixed to Ctrl, so the test
        // follows whichever shortcut key the game uses.
        _game.Host.PressKey(Key.V, _game.Scene.Keyboard.Shortcut);

        if (refusal is null)
        {
            Assert.Equal(GameScreen.Playing, Screens.Current);
            Assert.Equal("0H4-GV0", Fresh.Code);
        }
        else
        {
            Assert.Equal(GameScreen.FreshBoards, Screens.Current);
            Assert.Equal(refusal, _game.Widgets.FreshBoards.CodeLine.Text);
        }
    }

    [Fact]
    public void Escape_goes_back_from_the_fresh_boards_to_the_main_panel_and_from_a_board_pauses_it()
    {
        OpenFreshBoards();
        _game.Host.PressBack();
        Assert.Equal(GameScreen.MainMenu, Screens.Current);
        Assert.True(_game.Widgets.MainMenuScreen.Menu.ActiveInHierarchy);
        Assert.False(_game.Widgets.FreshBoards.Panel.ActiveInHierarchy);

        // Past the double-click time, so the second press on the same place is a click of its own.
        _game.Host.RunFrames(60);
        OpenFreshBoards();
        _game.Host.Click("Easy Board Button");
        _game.Host.PressBack();
        Assert.Equal(GameScreen.Paused, Screens.Current);
        _game.Host.Click("Menu Button");
        // Leaving a paused fresh board leads to the screen it was chosen on, not to the main menu.
        Assert.Equal(GameScreen.FreshBoards, Screens.Current);
    }
}
