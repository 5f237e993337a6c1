/*
 * Wins the last level with a chosen set of earlier levels stored as solved, then checks the final
 * card's words, its button and the state it leaves behind. WinTheLastLevel is the common start of
 * these tests and fails by itself if the final screen is not reached.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>The final card after the last level: it says what the progress file says, and the level stays over.</summary>
public sealed class FinalScreenTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private void WinTheLastLevel(IEnumerable<int> solvedBefore)
    {
        // Stored before the level is played, so that the card counts these levels together with
        // the one won now.
        foreach (var level in solvedBefore) SaveSystem.SaveCompleteLevel(level);
        _game.StartLevel(GameController.LastLevel);
        // The solution lists are indexed from 0, so level n is found at n - 1.
        foreach (var move in SolutionLists.ByLevel[GameController.LastLevel - 1]) _game.Controller.TryMove(move);
        _game.Host.RunFrames(2);
        Assert.Equal(GameScreen.Final, Screens.Current);
    }

    private string Text(string name) => _game.Scene.Find(name)!.Require<UiText>().Text;

    /// <summary>
    /// The first number is how many levels, counted from 1, were solved before. With 30, the last
    /// level makes 31 and level 31 is the first open one; with 45 the total is 46 and none is open.
    /// </summary>
    public static TheoryData<int, string, string, string> Progress => new()
    {
        { 30, "Level 46 solved", "31 of 46 boards cleared.\nLevel 31 is still open.", "Play level 31" },
        { 45, "All levels solved!", "You cleared all 46 boards.\nThank you for playing.", "Play again" },
        { 0, "Level 46 solved", "1 of 46 boards cleared.\nLevel 1 is still open.", "Play level 1" },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void The_card_counts_the_solved_boards_and_offers_the_first_open_one(int solvedBefore, string title, string text, string open)
    {
        WinTheLastLevel(Enumerable.Range(1, solvedBefore));

        Assert.Equal(title, Text("Finish Canvas Title"));
        Assert.Equal(text, Text("Finish Canvas Text"));
        Assert.Equal(open, _game.Scene.Find("Finish Open Level Button")!.Children[0].Require<UiText>().Text);
    }

    [Fact]
    public void The_open_level_button_starts_that_level()
    {
        WinTheLastLevel(Enumerable.Range(1, 30));

        _game.Host.Click("Finish Open Level Button");

        Assert.Equal(GameScreen.Playing, Screens.Current);
        Assert.Equal(31, _game.Controller.Level);
        Assert.False(_game.Controller.finishLevelsCanvas.ActiveInHierarchy);
        // Time must run again, or the newly opened level would stand still.
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
    }

    [Fact]
    public void Next_level_after_the_last_hides_the_card_and_leaves_the_level_over()
    {
        WinTheLastLevel(Enumerable.Range(1, 45));

        _game.Controller.NextLevel();
        _game.Host.RunFrame();

        Assert.False(_game.Controller.finishLevelsCanvas.ActiveInHierarchy);
        Assert.True(_game.Controller.pauseButton.ActiveInHierarchy);
        // Only the card goes away: the screen stays Final, time stays stopped and undo is refused,
        // so the finished board cannot be played on.
        Assert.Equal(GameScreen.Final, Screens.Current);
        Assert.Equal(0f, _game.Scene.Time.TimeScale);
        Assert.False(_game.Controller.CanUndo);
        Assert.False(_game.Controller.Undo());
    }
}
