using LatticeLeap.Engine;
using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests.Backend;

/// <summary>The fonts' atlases hold every letter of the game's texts: one missing there would be drawn as a question mark.</summary>
public sealed class FontCoverageTests
{
    private static IEnumerable<string> Texts(IEnumerable<SceneObject> objects) =>
        objects.SelectMany(o => o.Components.OfType<UiText>().Select(t => t.Text).Concat(Texts(o.Children)));

    [Fact]
    public void Every_text_of_every_screen_in_the_built_scene_has_its_letters_in_the_atlases()
    {
        using var twin = new GameTwin(new Vector2(540, 960), new GameOptions());
        var drawable = FontSet.Codepoints(TextGlyphs.All).ToHashSet();

        var texts = Texts(twin.Scene.Roots).ToList();
        var missing = texts.SelectMany(text => text.EnumerateRunes())
            .Where(letter => letter.Value >= 0x20 && !drawable.Contains(letter.Value))
            .Select(letter => $"U+{letter.Value:X4} {letter}").Distinct().ToList();

        // The scene holds its screens from the start, shown or not: the levels' pages, the tutorial, the dialogs.
        Assert.Contains(texts, text => text.Contains('–'));
        Assert.Contains(texts, text => text.Contains('·'));
        Assert.Empty(missing);
    }
}
