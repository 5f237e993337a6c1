/*
 * Plays levels through GameHarness and checks what Records holds afterwards. Most tests start a
 * level, act on it with Do, Jump or PlaySolution, and then read Records.Of for one board or
 * Records.All for the totals. Do turns a short word or a move such as "8-4" into a call on the
 * controller or a drag, which lets the Runs table write whole runs as text. Times come from
 * counted frames at 60 a second, so the checks on them allow a margin for the frames the drags
 * take.
 */
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>What level runs leave in the records: marks, attempts, best times, hints, play time and days, and nothing in the progress file.</summary>
public sealed class RunRecordsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private static readonly string Level1 = BoardIds.Level(1);

    // Level 1's solution is 8-4, 12-6, 4-8; 9-3 loses at once.
    public static TheoryData<string, string, RecordMarks, int> Runs => new()
    {
        { "the solution straight", "8-4 12-6 4-8", RecordMarks.Solved | RecordMarks.NoHint | RecordMarks.Clean, 1 },
        { "an undo on the way", "8-4 undo 8-4 12-6 4-8", RecordMarks.Solved | RecordMarks.NoHint, 1 },
        { "a hint bought", "8-4 hint 12-6 4-8", RecordMarks.Solved, 1 },
        { "a defeat taken back", "9-3 undo 8-4 12-6 4-8", RecordMarks.Solved | RecordMarks.NoHint, 1 },
        { "restarts with and without a move", "restart 8-4 restart restart 8-4 12-6 4-8", RecordMarks.Solved | RecordMarks.NoHint | RecordMarks.Clean, 2 },
        { "a defeat, then a clean run", "9-3 restart 8-4 12-6 4-8", RecordMarks.Solved | RecordMarks.NoHint | RecordMarks.Clean, 2 },
        { "a hinted win, then a clean one: marks add up", "hint 8-4 12-6 4-8 restart 8-4 12-6 4-8", RecordMarks.Solved | RecordMarks.NoHint | RecordMarks.Clean, 2 },
        { "a clean win, then a hinted one: marks stay", "8-4 12-6 4-8 restart hint 8-4 12-6 4-8", RecordMarks.Solved | RecordMarks.NoHint | RecordMarks.Clean, 2 },
        { "a defeat only", "9-3", RecordMarks.None, 1 },
        { "nothing but a look", "restart", RecordMarks.None, 0 },
    };

    /// <summary>
    /// An attempt is counted at a run's first move, and marks of several runs are joined. In
    /// "restart 8-4 restart restart 8-4 12-6 4-8" the first restart has no move before it and the
    /// third none since the second, so only the two runs with moves count: 2 attempts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Runs))]
    public void A_run_earns_the_marks_it_deserves_and_counts_as_an_attempt_from_its_first_move(string what, string steps, RecordMarks marks, int attempts)
    {
        _game.StartLevel(1);
        foreach (var step in steps.Split(' ')) Do(step);

        var record = Records.Of(Level1);
        Assert.True((marks, attempts) == (record.Marks, record.Attempts), $"{what}: {record}");
        // A best time exists exactly when a mark was earned, so a defeat alone leaves it null.
        Assert.Equal(marks != RecordMarks.None, record.BestMilliseconds is not null);
    }

    [Fact]
    public void A_hint_that_sets_the_level_up_again_still_marks_the_run_that_follows_as_hinted()
    {
        _game.StartLevel(2);
        Do("1-5");
        Do("hint");
        Assert.Equal(Game.Board.StartOf(2), _game.Controller.CurrentBoard);
        _game.PlaySolution(2);

        // The best time is copied from the record itself, so only the marks and attempts are
        // tested: one attempt for 1-5, one for the solution after the hint.
        Assert.Equal(new BoardRecord(RecordMarks.Solved, 2, Records.Of(BoardIds.Level(2)).BestMilliseconds), Records.Of(BoardIds.Level(2)));
    }

    [Fact]
    public void A_win_tells_the_end_card_its_time_and_whether_it_beat_the_best()
    {
        var news = new List<RecordNews>();
        _game.Controller.runRecords!.Won += news.Add;
        _game.StartLevel(1);

        // With three moves a run, the waits come to 180, 90 and 270 frames, or 3, 1.5 and 4.5
        // seconds. Only the second run beats an earlier time; the first has none to beat.
        foreach (var framesBetweenMoves in new[] { 60, 30, 90 })
        {
            _game.Controller.RestartLevel();
            foreach (var move in SolutionLists.ByLevel[0])
            {
                _game.Host.RunFrames(framesBetweenMoves);
                _game.Jump(move.From, move.To);
            }
        }

        Assert.Equal(3, news.Count);
        Assert.Equal([false, true, false], news.Select(n => n.BeatBestTime));
        // Each run lasts its waits and the frames of its three drags.
        Assert.True(news[1].Run.Milliseconds < news[0].Run.Milliseconds && news[0].Run.Milliseconds < news[2].Run.Milliseconds);
        // The waits alone are 3 * 30 * 1000 / 60 = 1500 ms; the drags may add up to a second.
        Assert.InRange(news[1].Run.Milliseconds, 3 * 30 * 1000 / 60, 3 * 30 * 1000 / 60 + 1000);
        Assert.Equal(news[1].Run.Milliseconds, Records.Of(Level1).BestMilliseconds);
        Assert.Equal(RecordMarks.Solved | RecordMarks.NoHint | RecordMarks.Clean, news[0].NewMarks);
        // The second win is just as clean, but the first already earned all three marks, so none
        // is new.
        Assert.Equal(RecordMarks.None, news[1].NewMarks);
        Assert.Equal(news[2], _game.Controller.runRecords.LastNews);
    }

    [Fact]
    public void Play_time_counts_the_board_in_play_and_not_the_pause_screen_nor_the_cards()
    {
        _game.StartLevel(1);
        _game.Host.RunFrames(120);
        _game.Host.PressKey(Engine.Key.P);
        _game.Host.RunFrames(600);
        _game.Host.PressKey(Engine.Key.P);
        _game.Host.RunFrames(60);
        // This move loses, so the next 600 frames pass under the defeat card.
        _game.Jump(9, 3);
        _game.Host.RunFrames(600);
        _game.Controller.MainMenu();
        _game.Host.RunFrames(600);

        // 180 frames in play and the drag's few; a pause of 600 frames or a card shown as long would dwarf that.
        Assert.InRange(Records.All.PlayMilliseconds, 180 * 1000 / 60, 180 * 1000 / 60 + 500);
    }

    [Fact]
    public void Hints_bought_are_counted_once_each_and_a_hint_refused_is_not()
    {
        // Four hints are asked for and two are counted, the last request coming after the coins
        // are set to 5.
        _game.StartLevel(1);
        Do("hint");
        Do("hint");
        Do("8-4");
        Do("hint");
        SaveSystem.SaveCoins(5);
        Do("12-6");
        Do("hint");

        Assert.Equal(2, Records.All.HintsBought);
    }

    [Fact]
    public void Each_day_a_level_is_started_on_counts_as_a_day_played()
    {
        // The 4th and 5th make a run of two, and the second start on the 5th adds nothing. The 6th
        // is missed, so the 7th begins a new run, which reaches 3 on the 9th and is also the
        // longest.
        foreach (var day in new[] { 4, 5, 5, 7, 8, 9 })
        {
            _game.Host.Calendar.Today = new DateOnly(2027, 1, day);
            _game.StartLevel(2);
        }

        Assert.Equal((3, 3), (Records.All.DayRun, Records.All.LongestDayRun));
    }

    [Fact]
    public void The_progress_file_is_the_same_with_records_kept_as_without()
    {
        _game.StartLevel(1);
        Do("hint");
        _game.PlaySolution(1);

        Assert.Equal(LevelDataWriter.Write(SaveSystem.LoadCompleteLevels()!), File.ReadAllBytes(_game.SavePath));
        // Proves that records were kept during this run, without which the comparison above would
        // say little.
        Assert.Equal(RecordMarks.Solved, Records.Of(Level1).Marks);
        Assert.Equal(["levels.data", Records.FileName], Directory.GetFiles(_game.Host.DataFolder.Path).Select(Path.GetFileName).Order());
    }

    private void Do(string step)
    {
        // Any step that is not one of the three words is split at the dash into two points, so a
        // misspelt word throws in int.Parse rather than being passed over.
        switch (step)
        {
            case "undo": _game.Controller.Undo(); break;
            case "hint": _game.Controller.ChangeCoins(GameplayScreen.HintPrice); break;
            case "restart": _game.Controller.RestartLevel(); break;
            default:
                var points = step.Split('-').Select(int.Parse).ToArray();
                _game.Jump(points[0], points[1]);
                break;
        }
        _game.Host.RunFrame();
    }
}
