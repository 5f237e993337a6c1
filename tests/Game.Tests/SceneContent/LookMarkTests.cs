/*
 * Drives the menus of a running game and reads the mark drawn on a level or page button, then
 * compares the mark pictures with each other pixel by pixel. Progress is saved before the page is
 * opened, and ShowPageOne runs a frame after its click so that the marks are read from an
 * up-to-date page. Mark turns a button name into picture and alpha, so "no mark" means an image
 * with alpha 0, not a missing object.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Art;
using LatticeLeap.Game.Tests.Art;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.SceneContent;

/// <summary>Completed levels and open next pages can be told apart without colour: by a mark of their own shape.</summary>
public sealed class LookMarkTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_completed_level_wears_a_check_mark_and_an_open_one_none()
    {
        SaveSystem.SaveCompleteLevel(1);
        ShowPageOne();

        Assert.Equal((Pictures.IconCheck, 1f), Mark("Level1 Button"));
        Assert.Equal(0f, Mark("Level2 Button").Alpha);
    }

    [Fact]
    public void The_next_page_button_shows_a_lock_until_its_page_is_complete_and_an_arrow_after()
    {
        ShowPageOne();
        Assert.Equal((Pictures.IconLock, 1f), Mark("Next Button 1-15"));

        foreach (var level in Enumerable.Range(1, 15)) SaveSystem.SaveCompleteLevel(level);
        // Leaves the page and opens it again, so the mark is read from a page opened after the
        // fifteen saves.
        _game.Host.Click("Levels 1-15 Back Button");
        ShowPageOne();
        Assert.Equal((Pictures.IconNext, 1f), Mark("Next Button 1-15"));
    }

    [Fact]
    public void The_marks_differ_in_shape_not_only_in_colour()
    {
        // Colour plays no part in this share: a pixel counts only when exactly one picture has
        // alpha above 0.5 there, so a recoloured copy would score 0.
        Assert.True(ShareDiffering(Pictures.IconLock, Pictures.IconNext) > 0.1f);
        // Against a clear picture the share is the check mark's own coverage, which must exceed
        // 5%.
        Assert.True(ShareDiffering(Pictures.IconCheck, Transparent(Pictures.IconCheck)) > 0.05f);
    }

    private void ShowPageOne()
    {
        _game.Host.Click("Play Button");
        _game.Host.RunFrame();
    }

    private (Picture? Picture, float Alpha) Mark(string button)
    {
        var image = (_game.Scene.Find(button + " Mark") ?? throw new InvalidOperationException($"{button} has no shown mark.")).Require<UiImage>();
        return (image.Picture, image.Color.A);
    }

    /// <summary>The share of pixels that one picture covers and the other leaves clear.</summary>
    private static float ShareDiffering(Picture a, Picture b) =>
        a.AllPixels().Zip(b.AllPixels()).Count(p => (p.First.A > 0.5f) != (p.Second.A > 0.5f)) / (float)(a.Width * a.Height);

    /// <summary>
    /// A new byte array is zeroed, so with four bytes a pixel each alpha is 0.
    /// </summary>
    private static Picture Transparent(Picture like) => new("clear", like.Width, like.Height, new byte[like.Width * like.Height * 4]);
}
