/*
 * Checks the switches on the options screen against what they control: the window's fullscreen
 * state and the game's sound. The constructor opens the options screen, so each test begins there
 * and can click a switch at once. Captions are compared with the constants of OptionsScreen, so a
 * change of wording there does not break the tests.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

public sealed class OptionSwitchTests : IDisposable
{
    private readonly GameHarness _game = new();

    public OptionSwitchTests() => _game.Host.Click("Options Button");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_fullscreen_switch_turns_the_window_and_its_caption_follows_however_it_was_turned()
    {
        Assert.Equal(OptionsScreen.FullscreenOff, _game.Widgets.Options.FullscreenCaption.Text);

        _game.Host.Click("Fullscreen Switch");
        Assert.True(_game.Host.Window.Fullscreen);
        Assert.Equal(OptionsScreen.FullscreenOn, _game.Widgets.Options.FullscreenCaption.Text);

        // As F11 does, outside the options screen.
        _game.Host.Window.Fullscreen = false;
        // The window was changed behind the switch's back, so the caption can only catch up when a
        // frame runs.
        _game.Host.RunFrame();
        Assert.Equal(OptionsScreen.FullscreenOff, _game.Widgets.Options.FullscreenCaption.Text);
    }

    [Fact]
    public void The_sound_switch_is_the_pause_screens_switch()
    {
        _game.Host.Click("Sound Switch");
        Assert.False(_game.Widgets.Audio.GetMusicStatus());
        Assert.Equal(OptionsScreen.SoundOff, _game.Widgets.Options.SoundCaption.Text);

        _game.Host.Click("Options Back Button");
        _game.StartLevel(1);
        _game.Host.Click("Pause Button");
        // Compares the picture object itself: the pause screen must show its mute picture although
        // the sound was turned off on another screen.
        Assert.Same(_game.Widgets.PauseMenu.muteImg, _game.Scene.Find("SoundButton")!.Require<UiImage>().Picture);
        _game.Host.Click("Resume Button");
        _game.Jump(8, 4);
        // The list covers the whole game so far, so neither the clicks nor the jump may have
        // played anything. Play is resumed first because the jump needs a running board.
        Assert.Empty(_game.Host.Audio.Played);
    }
}
