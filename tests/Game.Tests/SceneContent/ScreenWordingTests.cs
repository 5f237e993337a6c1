/*
 * Reads the wording of the menus from the live scene and compares it with what the game does. Two
 * tests open a page or dialog through the menu and look up one text by name; the third walks the
 * whole object tree.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.SceneContent;

/// <summary>The menus promise only what the game does.</summary>
public sealed class ScreenWordingTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1, "Levels 1-15 Hint", true)]
    [InlineData(2, "Levels 16-30 Hint", true)]
    [InlineData(3, "Levels 31-46 Hint", false)]
    public void Only_a_page_with_a_next_page_promises_one(int page, string hint, bool hasNext)
    {
        _game.Widgets.Menu.verifyLevelCompleted(page);

        // Equality checks both directions: pages 1 and 2 must mention a next page, and page 3 must
        // not.
        Assert.Equal(hasNext, Text(hint).Contains("next page", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_reset_prompt_says_the_purse_goes_back_to_what_a_new_player_gets()
    {
        _game.Widgets.Menu.showResetMenu();

        // The prompt is broken into lines, so breaks become spaces before the phrase is searched
        // for.
        Assert.Contains($"coins go back to {LevelData.StartingCoins}", Text("Reset Text").Replace('\n', ' '));
    }

    [Fact]
    public void No_text_of_the_game_calls_the_golden_pieces_white()
    {
        var white = AllTexts(_game.Scene.Roots).Where(t => t.Contains("white", StringComparison.OrdinalIgnoreCase)).ToList();

        Assert.Empty(white);
        // Guards the check above: an empty result would also come from a walk that found no texts.
        Assert.Contains(AllTexts(_game.Scene.Roots), t => t.Contains("gold piece", StringComparison.OrdinalIgnoreCase));
    }

    private static IEnumerable<string> AllTexts(IEnumerable<SceneObject> objects)
    {
        // Goes depth first and yields an object's own text before those of its children, at any
        // depth.
        foreach (var obj in objects)
        {
            if (obj.GetComponent<UiText>() is { } text) yield return text.Text;
            foreach (var inner in AllTexts(obj.Children)) yield return inner;
        }
    }

    private string Text(string name) => (_game.Scene.Find(name) ?? throw new InvalidOperationException($"\"{name}\" is not shown.")).Require<UiText>().Text;
}
