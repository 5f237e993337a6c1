/*
 * Plays the reset of progress from the options screen and judges it by the save file. The
 * constructor writes a save of 40 levels and 200 coins, keeps its bytes in _saved and clicks
 * through to the options. xUnit builds a new instance for each case, so each starts from that
 * state. A test then opens the confirmation by key or mouse, lets frames pass and presses. A
 * missing save file means the reset went through; bytes equal to _saved mean it did not, or that
 * it was taken back.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>
/// The reset of all progress as a hurried player meets it: the confirmation opens on Cancel, takes no
/// press in its first half second, and a reset made anyway can be taken back while the main menu is up.
/// </summary>
public sealed class ResetGuardTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly byte[] _saved;

    public ResetGuardTests()
    {
        // Both saves must come before the read below, or _saved would lack the coins and the byte
        // comparisons would fail.
        foreach (var level in Enumerable.Range(1, 40)) SaveSystem.SaveCompleteLevel(level);
        SaveSystem.SaveCoins(200);
        _saved = File.ReadAllBytes(_game.SavePath);
        _game.Host.Click("Options Button");
    }

    public void Dispose() => _game.Dispose();

    private string Focused => _game.Scene.Focus.Focused?.Owner.Name ?? "-";

    /// <summary>Opens the confirmation from the keyboard: Tab to the reset button, Enter.</summary>
    private void OpenByKeys()
    {
        // Twenty tabs at most, so a button the focus cannot reach fails the assert below instead
        // of looping for ever.
        for (var i = 0; i < 20 && Focused != "Reset Progress Button"; i++) _game.Host.PressKey(Key.Tab);
        _game.Host.PressKey(Key.Enter);
        Assert.Equal(GameScreen.ResetConfirmation, Screens.Current);
    }

    // Frames of 1/60 s after the Enter that opened the dialog; a second Enter 150 ms later is 9 frames.
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(40)]
    public void A_second_and_third_enter_soon_after_the_first_never_reset(int framesLater)
    {
        // At 0 and 9 frames the dialog is still within its half second of 30 frames. At 40 it is
        // past it, and the save survives because the focus rests on Cancel.
        OpenByKeys();
        _game.Host.RunFrames(framesLater);
        _game.Host.PressKeys(new KeyPress(Key.Enter), new KeyPress(Key.Enter));
        _game.Host.RunFrames(3);

        Assert.Equal(_saved, File.ReadAllBytes(_game.SavePath));
    }

    [Fact]
    public void The_keyboard_starts_on_cancel_and_tab_reaches_the_reset_once_it_is_armed()
    {
        OpenByKeys();
        _game.Host.RunFrames(40);
        Assert.Equal("Cancel Reset Button", Focused);

        for (var i = 0; i < 3 && Focused != "Confirm Reset Button"; i++) _game.Host.PressKey(Key.Tab);
        Assert.Equal("Confirm Reset Button", Focused);
        _game.Host.PressKey(Key.Enter);
        Assert.False(File.Exists(_game.SavePath));
    }

    [Fact]
    public void A_click_in_the_first_half_second_does_nothing_and_a_later_one_resets()
    {
        _game.Host.Click("Reset Progress Button");
        // The pointer is placed once and stays, so both presses hit the same spot and only their
        // time differs: the second comes 30 frames, or half a second, after the first.
        _game.Host.MoveTo(_game.Host.ScreenPointOf("Confirm Reset Button"));
        _game.Host.RunFrame();
        _game.Host.Press();
        _game.Host.Release();
        Assert.Equal(_saved, File.ReadAllBytes(_game.SavePath));

        _game.Host.RunFrames(30);
        _game.Host.Press();
        _game.Host.Release();
        Assert.False(File.Exists(_game.SavePath));
    }

    [Fact]
    public void A_reset_is_taken_back_byte_for_byte_while_the_main_menu_is_up()
    {
        _game.Host.Click("Reset Progress Button");
        _game.Host.RunFrames(40);
        _game.Host.Click("Confirm Reset Button");
        Assert.False(File.Exists(_game.SavePath));
        _game.Host.RunFrames(120);

        _game.Host.Click("Take Back Reset Button");

        Assert.Equal(_saved, File.ReadAllBytes(_game.SavePath));
        Assert.False(_game.Shown("Take Back Reset Button"));
        Assert.Equal(200, SaveSystem.LoadCompleteLevels()!.coins);
    }

    [Fact]
    public void Taking_a_reset_back_brings_back_the_records_it_forgot()
    {
        Records.Solved(BoardIds.Level(1), new SolvingRun(false, false, 4900));
        Records.HintBought();
        var records = File.ReadAllBytes(_game.Host.DataFolder.File(Records.FileName));
        _game.Host.Click("Reset Progress Button");
        _game.Host.RunFrames(40);
        _game.Host.Click("Confirm Reset Button");
        // Shows that the reset did reach the records; without this the comparison below would pass
        // even if nothing had been forgotten.
        Assert.Equal(0, Records.All.HintsBought);

        _game.Host.Click("Take Back Reset Button");

        Assert.Equal(records, File.ReadAllBytes(_game.Host.DataFolder.File(Records.FileName)));
        Assert.Equal(4900, Records.Of(BoardIds.Level(1)).BestMilliseconds);
        Assert.Equal(1, Records.All.HintsBought);
    }

    // The subtitle's letters hang to the foot of its line, and larger text fills it.
    [Theory]
    [InlineData("Subtitle")]
    [InlineData("Play Button")]
    public void The_offer_to_take_a_reset_back_covers_neither_the_subtitle_nor_the_play_button(string other)
    {
        _game.Host.Click("Reset Progress Button");
        _game.Host.RunFrames(40);
        _game.Host.Click("Confirm Reset Button");

        var card = _game.Scene.Find("Reset Take Back Card")!.Require<Widget>().Rect;
        var rect = _game.Scene.Find(other)!.Require<Widget>().Rect;
        // Two spans overlap when each starts above the other's end. A card from 100 to 150 and a
        // rect from 150 to 200 only touch, since 150 < 150 is false. Widths are not looked at, so
        // standing side by side fails too.
        Assert.False(card.Y < rect.Bottom && rect.Y < card.Bottom, $"The offer {card} overlaps {other} {rect}.");
    }

    [Fact]
    public void Leaving_the_main_menu_lets_the_kept_copy_go()
    {
        _game.Host.Click("Reset Progress Button");
        _game.Host.RunFrames(40);
        _game.Host.Click("Confirm Reset Button");
        // The offer must be seen first, or its absence after the return would prove nothing.
        Assert.True(_game.Shown("Take Back Reset Button"));

        _game.Host.Click("Play Button");
        _game.Host.Click("Levels 1-15 Back Button");

        Assert.Equal(GameScreen.MainMenu, Screens.Current);
        Assert.False(_game.Shown("Take Back Reset Button"));
        Assert.False(File.Exists(_game.SavePath));
    }
}
