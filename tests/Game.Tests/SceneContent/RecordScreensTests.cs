/*
 * Plays or writes records and then reads them back from the widgets that show them. Some tests
 * feed Records directly, to reach a state without playing; others solve levels through the
 * harness, so that the run itself decides the marks. Stars are compared as strings of three
 * characters, in the order solved, no hint, clean. The reset tests go through the real buttons and
 * then check the progress, the record and the record file.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.SceneContent;

/// <summary>Where the records show: stars on the level buttons, the end card of a win, the records screen, and the reset dialog's choice.</summary>
public sealed class RecordScreensTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly KeyboardPlayer _player;

    public RecordScreensTests() => _player = new KeyboardPlayer(_game.Host);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// What a run with neither hint nor undo earns; the reset test uses it to tell a kept record
    /// from a forgotten one.
    /// </summary>
    private const RecordMarks AllMarks = RecordMarks.Solved | RecordMarks.NoHint | RecordMarks.Clean;

    /// <summary>The stars drawn on a level button: a '*' for each drawn in ink, '.' for each left out.</summary>
    private string StarsOn(int level) => string.Concat(Enumerable.Range(1, 3).Select(i =>
        _game.Scene.Find($"Level{level} Button Stars {i}")!.Require<UiImage>().Color.A > 0.5f ? '*' : '.'));

    public static TheoryData<string, RecordMarks, string> ButtonStars => new()
    {
        { "never solved", RecordMarks.None, "..." },
        { "solved with a hint", RecordMarks.Solved, "*.." },
        { "solved with no hint", RecordMarks.Solved | RecordMarks.NoHint, "**." },
        { "solved with no hint and no undo", AllMarks, "***" },
    };

    [Theory]
    [MemberData(nameof(ButtonStars))]
    public void A_level_button_shows_its_marks_as_small_stars_beside_the_check_mark(string what, RecordMarks marks, string drawn)
    {
        // The run takes whether a hint was used, whether a move was undone, and the time in
        // milliseconds. Solved with NoHint becomes (false, true, 1000) and must draw "**.". A
        // level never solved gets no run at all, since any run would earn the first star.
        if (marks != RecordMarks.None) Records.Solved(BoardIds.Level(2), new SolvingRun((marks & RecordMarks.NoHint) == 0, (marks & RecordMarks.Clean) == 0, 1000));
        _game.Host.Click("Play Button");
        _game.Host.RunFrame();

        Assert.True(drawn == StarsOn(2), what);
        // Level 1 has no record, so this catches stars drawn on the wrong button.
        Assert.Equal("...", StarsOn(1));
        // Beside the check mark, small, and clear of the level's number.
        var button = _game.Scene.Find("Level2 Button")!.Require<UiImage>().Rect;
        var check = _game.Scene.Find("Level2 Button Mark")!.Require<UiImage>().Rect;
        var last = _game.Scene.Find("Level2 Button Stars 3")!.Require<UiImage>().Rect;
        // Y grows downwards. The third star is the one nearest the check mark, so its right edge
        // must end before the mark begins.
        Assert.True(last.Right < check.X && last.Bottom <= check.Bottom && last.Y >= button.Y, $"{last} beside {check}");
        Assert.True(last.Width < check.Width);
    }

    [Fact]
    public void The_level_pages_keep_their_looks_and_locks_whatever_the_records_say()
    {
        // Records of a reset that kept them: all of page 1 solved, but no progress.
        foreach (var level in Enumerable.Range(1, 15)) Records.Solved(BoardIds.Level(level), new SolvingRun(false, false, 1000));
        _game.Host.Click("Play Button");
        _game.Host.RunFrame();

        // The unsolved look is an alpha of 75 out of 255, about 0.294, compared to three decimals.
        // Records alone must not change it, although the stars below do show.
        Assert.Equal(75f / 255f, _game.Scene.Find("Level1 Button")!.Require<UiImage>().Color.A, 3);
        Assert.Equal(0f, _game.Scene.Find("Level1 Button Mark")!.Require<UiImage>().Color.A);
        Assert.False(MainMenu.NextPageButton);
        Assert.Equal("***", StarsOn(1));
    }

    /// <summary>
    /// The second column lists steps played before the final solve, separated by spaces; an empty
    /// one means that the final solve is the first. The last column is only the start of the card's
    /// text, as the measured time after it varies.
    /// </summary>
    public static TheoryData<string, string, string, string> WinCards => new()
    {
        { "a first clean solve", "", "***", "New mark: no hint, no undo\nTime " },
        { "a first solve with a hint", "hint", "*..", "New mark: solved\nTime " },
        { "a clean solve after a hinted one", "hint win restart wait", "***", "New mark: no hint, no undo\nTime " },
        { "a hinted solve after a clean one", "win restart hint", "*..", "Solved with a hint\nTime " },
        { "a slower clean solve", "win restart wait", "***", "Solved: no hint, no undo\nTime " },
        { "a quicker clean solve", "wait win restart", "***", "Solved: no hint, no undo\nNew best time " },
    };

    [Theory]
    [MemberData(nameof(WinCards))]
    public void The_card_of_a_win_shows_the_marks_of_the_run_and_says_when_a_record_was_beaten(string what, string before, string stars, string text)
    {
        _game.StartLevel(1);
        foreach (var step in before.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                // The price is charged directly instead of clicking the hint button; this is what
                // marks the current run as hinted.
                case "hint": _game.Controller.ChangeCoins(GameplayScreen.HintPrice); break;
                case "win": _game.PlaySolution(1); break;
                case "restart": _game.Controller.RestartLevel(); break;
                // At 60 frames a second this adds five seconds to the current run. Placed before
                // the first win it makes the final solve the quicker one; placed after the
                // restart, the slower one.
                case "wait": _game.Host.RunFrames(300); break;
            }
            _game.Host.RunFrame();
        }
        // Every case ends with this solve, and the card is read for this run only. In "win restart
        // hint" the earlier clean win does not lend its stars, so the card shows "*..".
        _game.PlaySolution(1);
        _game.Host.RunFrame();

        Assert.Equal(GameScreen.Won, Screens.Current);
        var card = _game.Widgets.Ends.VictoryRecord;
        Assert.True(stars == string.Concat(new[] { RecordMarks.Solved, RecordMarks.NoHint, RecordMarks.Clean }.Select(m => (card.Stars.Shown & m) != 0 ? '*' : '.')), what);
        Assert.StartsWith(text, card.Text.Text);
        Assert.NotNull(_game.Scene.Find("Victory Record Text"));
        // The name of the case switches this check on, so renaming a case can add or drop it. Only
        // the two that mix a hinted and a clean solve contain "after".
        if (what.Contains("after")) Assert.Contains(", best ", card.Text.Text);
    }

    [Fact]
    public void The_final_card_shows_the_record_of_the_last_level()
    {
        // Level 46 is the last one, so solving it leads to the final screen instead of the usual
        // win screen.
        _game.StartLevel(46);
        _game.PlaySolution(46);
        _game.Host.RunFrame();

        Assert.Equal(GameScreen.Final, Screens.Current);
        Assert.StartsWith("New mark: no hint, no undo\nTime 0:0", _game.Scene.Find("Finish Record Text")!.Require<UiText>().Text);
    }

    [Fact]
    public void The_records_screen_opens_by_mouse_and_by_keys_and_shows_the_totals()
    {
        Records.Solved(BoardIds.Level(1), new SolvingRun(false, false, 5000));
        Records.Solved(BoardIds.Level(2), new SolvingRun(true, false, 5000));
        // Marks add up to 6: three for the clean run, one for the hinted run, which loses the
        // clean mark too, and two for the run with an undo. The most possible is 46 levels times
        // 3, or 138.
        Records.Solved(BoardIds.Level(3), new SolvingRun(false, true, 5000));
        Records.HintBought();
        // 3,725,000 milliseconds are 1 hour, 2 minutes and 5 seconds; the screen leaves out the
        // seconds.
        Records.Played(3_725_000);
        // Days 1 to 3 form a streak of three, and the gap before day 5 starts a new one, so the
        // longest stays 3.
        foreach (var day in new[] { 1, 2, 3, 5 })
        {
            _game.Host.Calendar.Today = new DateOnly(2027, 3, day);
            Records.PlayedToday();
        }

        _game.Host.Click("Records Button");
        _game.Host.RunFrame();
        Assert.Equal(GameScreen.Statistics, Screens.Current);
        var screen = _game.Widgets.Statistics;
        Assert.Equal(("3 of 46", "6 of 138", "1", "1 h 02 min", "3 days"), (screen.Value(StatisticsScreen.LevelsSolved),
            screen.Value(StatisticsScreen.MarksEarned), screen.Value(StatisticsScreen.HintsBought), screen.Value(StatisticsScreen.TimePlayed),
            screen.Value(StatisticsScreen.LongestStreak)));
        _game.Host.PressKey(Key.Escape);
        Assert.Equal(GameScreen.MainMenu, Screens.Current);

        // A second hint between the two visits shows that the screen reads its values again on
        // opening: 1 becomes 2.
        Records.HintBought();
        _player.Choose("Records Button");
        _game.Host.RunFrame();
        Assert.Equal(GameScreen.Statistics, Screens.Current);
        Assert.Equal("2", screen.Value(StatisticsScreen.HintsBought));
        _player.Choose("Statistics Back Button");
        _game.Host.RunFrame();
        Assert.Equal(GameScreen.MainMenu, Screens.Current);
        Assert.True(_game.Widgets.MainMenuScreen.Menu.ActiveInHierarchy);
    }

    /// <summary>
    /// Each case lists the clicks made in the open reset dialog before confirming, and whether the
    /// records must survive.
    /// </summary>
    public static TheoryData<string, string[], bool> Resets => new()
    {
        { "a plain reset", [], false },
        { "keep records turned on", ["Keep Records Button"], true },
        { "turned on and off again", ["Keep Records Button", "Keep Records Button"], false },
        { "turned on, then cancelled: the next reset starts from forget", ["Keep Records Button", "Cancel Reset Button", "Reset Progress Button"], false },
    };

    [Theory]
    [MemberData(nameof(Resets))]
    public void A_reset_of_progress_keeps_the_records_only_when_the_player_says_so(string what, string[] clicks, bool kept)
    {
        // A clean solve gives level 1 all three marks and some progress, so that there is
        // something to keep or lose.
        _game.StartLevel(1);
        _game.PlaySolution(1);
        _game.Controller.MainMenu();
        _game.Host.Click("Levels 1-15 Back Button");
        _game.Host.Click("Options Button");
        _game.Host.Click("Reset Progress Button");
        _game.Host.RunFrames(40);
        // The dialog must open with keeping turned off; the cancelled case relies on the same
        // start when it is opened again.
        Assert.Equal(OptionsScreen.KeepRecordsOff, _game.Widgets.Options.KeepRecordsCaption.Text);
        foreach (var click in clicks)
        {
            _game.Host.Click(click);
            _game.Host.RunFrames(40);
        }
        Assert.Equal(kept ? OptionsScreen.KeepRecordsOn : OptionsScreen.KeepRecordsOff, _game.Widgets.Options.KeepRecordsCaption.Text);
        _game.Host.Click("Confirm Reset Button");

        // Progress goes in every case; the player's choice affects only the records.
        Assert.Null(SaveSystem.LoadCompleteLevels());
        Assert.True(kept == (Records.Of(BoardIds.Level(1)).Marks == AllMarks), what);
        Assert.Equal(kept, File.Exists(_game.Host.DataFolder.File(Records.FileName)));
    }
}
