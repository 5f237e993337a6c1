using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>The menus and overlays played with the keyboard alone: the focus stays on the screen in front.</summary>
public sealed class KeyboardMenuTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    private string Focused => _game.Scene.Focus.Focused?.Owner.Name ?? "-";

    /// <summary>Presses Tab until the named button has the focus; fails when a round of the buttons does not reach it.</summary>
    private void TabTo(string name)
    {
        for (var i = 0; i < 60 && Focused != name; i++) _game.Host.PressKey(Key.Tab);
        Assert.Equal(name, Focused);
    }

    /// <summary>Tabs to each named button in turn and presses it with Enter.</summary>
    private void Choose(params string[] names)
    {
        foreach (var name in names)
        {
            TabTo(name);
            _game.Host.PressKey(Key.Enter);
        }
    }

    /// <summary>Every button that a full round of Tab visits from the current focus.</summary>
    private List<SceneObject> TabRound()
    {
        var seen = new List<SceneObject>();
        _game.Host.PressKey(Key.Tab);
        while (_game.Scene.Focus.Focused is { } focused && !seen.Contains(focused.Owner) && seen.Count < 60)
        {
            seen.Add(focused.Owner);
            _game.Host.PressKey(Key.Tab);
        }
        return seen;
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    [Fact]
    public void FromTheMainMenuIntoTheFirstLevel()
    {
        Choose("Play Button");
        Assert.True(_game.Widgets.LevelPages.Page1.ActiveInHierarchy);

        TabTo("Level1 Button");
        _game.Host.PressKey(Key.Space);
        _game.Host.RunFrame();

        Assert.True(_game.Controller.gameplayCanvas.ActiveInHierarchy);
        Assert.Equal(Game.Board.StartOf(1).ToCodes(), _game.Board());
    }

    [Fact]
    public void OnAPageTheArrowsWalkTheGridOfLevels()
    {
        Choose("Play Button");
        TabTo("Level1 Button");

        _game.Host.PressKey(Key.Right);
        Assert.Equal("Level2 Button", Focused);
        _game.Host.PressKey(Key.Down);
        Assert.Equal("Level" + (2 + LevelsPerRow()) + " Button", Focused);
        _game.Host.PressKey(Key.Left);
        Assert.Equal("Level" + (1 + LevelsPerRow()) + " Button", Focused);
    }

    [Fact]
    public void ThePauseScreenKeepsTheFocusToItselfAndEscapeStillResumes()
    {
        _game.StartLevel(3);
        _game.Host.PressKey(Key.Escape);
        Assert.True(_game.Controller.pauseCanvas.ActiveInHierarchy);

        var round = TabRound();

        Assert.NotEmpty(round);
        Assert.All(round, button => Assert.True(IsUnder(button, _game.Controller.pauseCanvas), button.Name));
        Assert.Contains(round, button => button.Name == "SoundButton");
        _game.Host.PressKey(Key.Escape);
        Assert.False(_game.Controller.pauseCanvas.ActiveInHierarchy);
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
    }

    [Fact]
    public void TheResetConfirmationTakesTheFocusAndGivesItBack()
    {
        Choose("Options Button", "Reset Progress Button");
        var options = _game.Widgets.Options;
        Assert.True(options.Reset.ActiveInHierarchy);
        // The reset button takes presses, and so the focus, after its first half second.
        _game.Host.RunFrames(30);

        Assert.Equal(["Cancel Reset Button", "Confirm Reset Button", "Keep Records Button"], TabRound().Select(b => b.Name).Order(StringComparer.Ordinal));
        Choose("Cancel Reset Button");

        Assert.False(options.Reset.ActiveInHierarchy);
        Assert.True(IsUnder(_game.Scene.Focus.Focused!.Owner, options.Options));
    }

    [Fact]
    public void The_first_tab_on_a_screen_goes_to_what_is_read_first()
    {
        Choose("How To Play Button");
        _game.Host.RunFrames(30);
        _game.Host.MoveTo(_game.Host.PointerPosition + new System.Numerics.Vector2(3, 0));
        _game.Host.RunFrame();

        _game.Host.PressKey(Key.Tab);

        // Skip lies left of Next on the tutorial's last row.
        Assert.Equal("Tutorial Skip Button 1", Focused);
    }

    [Fact]
    public void Tab_follows_the_level_screen_from_the_top_row_down()
    {
        _game.StartLevel(1);
        _game.Jump(8, 4);
        _game.Host.PressKey(Key.Tab);

        var round = TabRound().Select(b => b.Name).ToList();
        var fromTop = round.Skip(round.IndexOf("Undo Button")).Concat(round.Take(round.IndexOf("Undo Button")));

        // Nothing to redo yet, so the redo button is not in the round.
        Assert.Equal(["Undo Button", "Pause Button", "Hint Button"], fromTop);
    }

    // The level buttons of a page are laid out in rows; the second row starts where the first row's y ends.
    private int LevelsPerRow()
    {
        var first = _game.Scene.Find("Level1 Button")!.Require<Widget>().Rect.Y;
        var count = 1;
        while (_game.Scene.Find("Level" + (count + 1) + " Button")?.Require<Widget>().Rect.Y == first) count++;
        return count;
    }
}
