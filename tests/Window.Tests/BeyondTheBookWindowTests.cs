using LatticeLeap.Engine;
using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.TestSupport;
using LatticeLeap.Window.Tests.Support;
using Xunit.Abstractions;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// The records, the way back from a dead end and the solution's replay, played in the real window with
/// a look at the screen after every step.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BeyondTheBookWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    [Fact]
    public void A_win_earns_its_stars_on_the_card_the_level_button_and_the_records_screen_reached_by_mouse_and_keys()
    {
        using var player = Player.Start(display, "records", 540, 960, adsFail: true);
        output.WriteLine($"Frames of this run: {player.Shots}");
        var twin = player.Twin;
        player.Click("Play Button");
        player.Click("Level1 Button");
        player.Drag(8, 6, 4);
        player.Drag(12, 9, 6);
        player.Drag(4, 6, 8);
        player.SeeTheWin();

        var won = player.Look("won-with-three-stars");
        for (var i = 1; i <= 3; i++) won.AssertColor(Theme.WhitePiece, twin.RectOf($"Victory Record Stars {i}").At(0.5f, 0.55f), Looks.ShadeTolerance, $"star {i}");
        SmallText(won, twin, "Victory Record Text", Theme.Paper);
        Assert.StartsWith("New mark: no hint, no undo\nTime 0:", twin.Widgets.Ends.VictoryRecord.Text.Text);
        Assert.Contains("board level:1 7 1 ", File.ReadAllText(Path.Combine(player.Window.DataDir, Records.FileName)));

        player.Click("Victory Menu Button");
        var page = player.Look("page-1-stars-on-level-1");
        for (var i = 1; i <= 3; i++) page.AssertColor(Theme.Ink, twin.RectOf($"Level1 Button Stars {i}").At(0.5f, 0.55f), 30, $"star {i} of level 1");
        page.AssertColor(twin.ColorOf("Level2 Button"), twin.RectOf("Level2 Button Stars 1").At(0.5f, 0.55f), 6, "no star on level 2");

        player.PressBack();
        player.Click("Records Button");
        var records = player.Look("records-screen");
        SmallText(records, twin, StatisticsScreen.LevelsSolved + " Value", Theme.Ink);
        Assert.Equal("1 of 46", twin.Widgets.Statistics.Value(StatisticsScreen.LevelsSolved));
        Assert.Equal("3 of 138", twin.Widgets.Statistics.Value(StatisticsScreen.MarksEarned));

        player.PressBack();
        Assert.Equal(GameScreen.MainMenu, Screens.Current);
        for (var i = 0; i < 20 && twin.Scene.Focus.Focused?.Owner.Name != "Records Button"; i++)
        {
            player.PressKey("Tab", Key.Tab);
            Thread.Sleep(60);
        }
        player.PressKey("Return", Key.Enter);
        var byKeys = player.LookAtKeys("records-screen-by-keys");
        Assert.Equal(GameScreen.Statistics, Screens.Current);
        SmallText(byKeys, twin, StatisticsScreen.MarksEarned + " Value", Theme.Ink);
    }

    [Fact]
    public void A_dead_end_offers_the_way_back_and_a_defeat_and_the_pause_of_a_solved_level_show_the_solution()
    {
        using var player = Player.Start(display, "help", 540, 960, adsFail: true);
        output.WriteLine($"Frames of this run: {player.Shots}");
        var twin = player.Twin;
        player.Click("Play Button");
        player.Click("Level2 Button");
        // 1 over 3 onto 5, then 10 over 8 onto 6: two moves past the last board that could be cleared.
        player.Drag(1, 3, 5);
        player.Drag(10, 8, 6);
        var deadEnd = player.Look("dead-end-offer");
        Assert.Equal(2, twin.Scene.Find("Clearable Offer")!.Require<ClearableOffer>().Offered);
        Looks.Face(deadEnd, twin, ClearableOffer.ButtonName);
        SmallText(deadEnd, twin, ClearableOffer.ButtonName + " Text", Theme.Ink);

        player.PressKey("b", Key.B);
        player.Watch(20 * HeadlessHost.FrameSeconds);
        var back = player.Look("undone-to-the-start");
        Assert.Equal(LatticeLeap.Game.Board.StartOf(2), twin.Widgets.Controller.CurrentBoard);
        Looks.Pieces(back, twin);

        // A defeat of level 1 (9 over 6 onto 3), then its solution from the card.
        player.Click("Pause Button");
        player.Click("Menu Button");
        player.Click("Level1 Button");
        player.Drag(9, 6, 3);
        player.Watch(20 * HeadlessHost.FrameSeconds);
        Assert.Equal(GameScreen.Lost, Screens.Current);
        var lost = player.Look("lost");
        Looks.Face(lost, twin, "Defeat Solution Button");

        player.Click("Defeat Solution Button");
        // Halfway through the rest after the first move.
        player.Watch(SolutionReplay.RestSeconds + SolutionReplay.ArrowSeconds + SolutionReplay.RestSeconds / 2f);
        Assert.Equal(1, twin.Widgets.Replay.MovesShown);
        var firstMove = player.Look("replay-after-the-first-move");
        Looks.Pieces(firstMove, twin);
        Looks.Card(firstMove, twin, "Replay Card");

        player.PressBack();
        var stopped = player.Look("replay-stopped-back-on-the-defeat-card");
        Assert.Equal(GameScreen.Lost, Screens.Current);
        // Esc shows the keyboard's focus ring around Try again, in the card's side margin: look at its top margin.
        stopped.AssertColor(Theme.Card, twin.RectOf("Defeat Canvas Card").At(0.5f, 0.03f), Looks.ShadeTolerance, "Defeat Canvas Card");
        // The lost board is back under the card's dimmer, as it was before the replay.
        var board = new PixelRect(0, 0, stopped.Width, twin.RectOf("Defeat Canvas Card").Y);
        var changed = stopped.ShareChanged(lost, board);
        Assert.True(changed < 0.01, $"{changed:P1} of the board differs from the defeat before the replay.");

        // Solved once, the level's pause screen offers the replay too; watched to the end, it clears the board.
        player.Click("Defeat Undo Button");
        player.Drag(8, 6, 4);
        player.Drag(12, 9, 6);
        player.Drag(4, 6, 8);
        player.SeeTheWin();
        player.Click("Victory Restart Button");
        player.Click("Pause Button");
        var paused = player.Look("pause-of-a-solved-level");
        Looks.Face(paused, twin, "Pause Solution Button");
        player.Click("Pause Solution Button");
        player.Watch(3 * (SolutionReplay.RestSeconds + SolutionReplay.ArrowSeconds) + SolutionReplay.RestSeconds);
        Assert.True(twin.Widgets.Controller.CurrentBoard.IsCleared);
        var cleared = player.Look("replay-cleared-the-board");
        Looks.Pieces(cleared, twin);

        player.Click("Replay Stop Button");
        var pausedAgain = player.Look("back-on-the-pause-screen");
        Assert.Equal(GameScreen.Paused, Screens.Current);
        Looks.Card(pausedAgain, twin, "Pause Panel");
    }

    /// <summary>
    /// Small letters in their colour: their thin strokes are smoothed into the ground, so a looser
    /// match than a heading's, over a share of the rectangle that bare ground never reaches.
    /// </summary>
    private static void SmallText(Screenshot shot, GameTwin twin, string objectName, Color color)
    {
        var share = shot.ShareOf(color, twin.RectOf(objectName), 48);
        Assert.True(share > 0.003, $"Only {share:P1} of \"{objectName}\" is in its text colour.");
    }
}
