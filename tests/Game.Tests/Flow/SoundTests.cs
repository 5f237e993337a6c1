/*
 * Checks the pause screen's sound switch, the playing of effects and the pause flag. xUnit builds
 * a new instance for each test, so the constructor starts level 1 on its own harness and Dispose
 * ends it. The tests act through button clicks, board moves or direct widget calls, then compare
 * the host's list of played clips, the button's picture and the static flags.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

public sealed class SoundTests : IDisposable
{
    private readonly GameHarness _game = new();

    public SoundTests() => _game.StartLevel(1);

    public void Dispose() => _game.Dispose();

    private AudioScript Audio => _game.Widgets.Audio;

    // Read from the widget itself: while play runs the pause screen, and the button on it, are hidden.
    private Picture? SoundPicture => _game.Widgets.Pause.SoundButton.Require<UiImage>().Picture;

    [Fact]
    public void With_sound_off_nothing_plays_and_switching_it_on_plays_the_next_effect()
    {
        _game.Host.Click("Pause Button");
        _game.Host.Click("SoundButton");
        Assert.False(Audio.GetMusicStatus());
        Assert.Same(_game.Widgets.PauseMenu.muteImg, SoundPicture);
        _game.Host.Click("Resume Button");

        _game.Jump(8, 4);
        // Dropping the piece back on point 4 is a second board action, so neither a jump nor a
        // drop in place may reach the host while muted.
        _game.Drag(4, 4);
        Assert.Empty(_game.Host.Audio.Played);

        _game.Host.Click("Pause Button");
        _game.Host.Click("SoundButton");
        Assert.Same(_game.Widgets.PauseMenu.soundImg, SoundPicture);
        _game.Host.Click("Resume Button");
        _game.Jump(12, 6);

        // A list of exactly one name shows that the effects muted earlier were dropped, not kept
        // for later.
        Assert.Equal([Audio.clickDot!.Name], _game.Host.Audio.Played);
    }

    [Fact]
    public void A_second_effect_cuts_off_the_first()
    {
        Audio.PlayWinGame();
        Audio.PlayClickDot();

        Assert.Same(Audio.clickDot, _game.Host.Audio.Current);
        Assert.Same(Audio.clickDot, Audio.musicSource.Clip);
        Assert.Equal([Audio.winGame!.Name, Audio.clickDot!.Name], _game.Host.Audio.Played);
    }

    [Fact]
    public void Switching_the_sound_alone_leaves_the_picture_until_the_pause_shows_it()
    {
        Assert.Same(_game.Widgets.PauseMenu.soundImg, SoundPicture);
        _game.Widgets.PauseMenu.toggleSound();
        Assert.False(Audio.GetMusicStatus());
        Assert.Same(_game.Widgets.PauseMenu.soundImg, SoundPicture);

        // The switch is already off here; pause() brings the picture in line with it and stops
        // time.
        _game.Widgets.PauseMenu.pause();
        Assert.Same(_game.Widgets.PauseMenu.muteImg, SoundPicture);
        Assert.True(PauseMenu.gameIsPaused);
        Assert.Equal(0f, _game.Scene.Time.TimeScale);
    }

    [Fact]
    public void The_pause_flag_toggles_until_a_level_has_ended()
    {
        var pause = _game.Widgets.PauseMenu;
        pause.InvertPause();
        Assert.True(PauseMenu.gameIsPaused);
        pause.InvertPause();
        Assert.False(PauseMenu.gameIsPaused);
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
        Assert.True(PauseMenu.panel!.ActiveSelf);

        // Once gameEnd is set, InvertPause leaves the flag false, where each call before flipped
        // it.
        GameController.gameEnd = true;
        pause.InvertPause();
        Assert.False(PauseMenu.gameIsPaused);
    }
}
