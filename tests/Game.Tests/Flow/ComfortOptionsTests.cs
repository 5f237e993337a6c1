/*
 * Checks the three comfort options from both ends: what a start makes of stored values, and what
 * the options screen changes in the scene, the audio and the preferences. The constructor opens
 * the options screen, so the tests that use _game can click its switches at once. Tests of a start
 * build a HeadlessHost of their own, because the stored values have to be there before the options
 * are loaded. Text size and volume are whole percentages in the options and the preferences, but
 * fractions in the scene and the audio, hence the divisions by 100.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>Reduced motion, text size and volume: chosen on the options screen, kept in the preferences, put into the scene.</summary>
public sealed class ComfortOptionsTests : IDisposable
{
    private readonly GameHarness _game = new();

    public ComfortOptionsTests() => _game.Host.Click("Options Button");

    public void Dispose() => _game.Dispose();

    private OptionsScreen Options => _game.Widgets.Options;

    // Stored values ("-" for none) and what a start makes of them: motion reduced, text size, volume.
    [Theory]
    [InlineData("-", "-", "-", false, 100, 100)]
    [InlineData("1", "125", "40", true, 125, 40)]
    [InlineData("0", "150", "0", false, 150, 0)]
    [InlineData("7", "130", "250", false, 100, 100)]
    [InlineData("-1", "0", "-10", false, 100, 100)]
    [InlineData("1", "100", "100", true, 100, 100)]
    public void A_start_takes_the_stored_choices_and_puts_them_into_the_scene(string motion, string text, string volume,
        bool reduced, int textSize, int loudness)
    {
        // The values go in before Load, which reads them. A value outside the accepted ones falls
        // back to the default and is not moved to the nearest: a volume of -10 gives 100, not 0,
        // and a text size of 130 gives 100, not 125.
        using var host = new HeadlessHost();
        Store(host.Preferences, ComfortOptions.ReduceMotionKey, motion);
        Store(host.Preferences, ComfortOptions.TextSizeKey, text);
        Store(host.Preferences, ComfortOptions.VolumeKey, volume);

        var comfort = ComfortOptions.Load(host.Scene);

        Assert.Equal((reduced, textSize, loudness), (comfort.ReduceMotion, comfort.TextSize, comfort.Volume));
        Assert.Equal(reduced, host.Scene.Motion.Reduced);
        Assert.Equal(textSize / 100f, host.Scene.TextScale);
        Assert.Equal(loudness / 100f, host.Audio.Volume);
    }

    /// <summary>
    /// "-" leaves the key unset, which is a different case from a stored 0: no volume means 100,
    /// while 0 means silent. The invariant culture keeps the sign of "-1" and "-10" readable
    /// whatever the machine's locale.
    /// </summary>
    private static void Store(MemoryPreferences preferences, string key, string value)
    {
        if (value != "-") preferences.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Two clicks bring the switch back to where it began, and after each one the scene, the
    /// caption and the stored 1 or 0 must agree.
    /// </summary>
    [Fact]
    public void The_reduce_motion_switch_turns_the_scenes_motion_and_is_kept()
    {
        Assert.Equal(OptionsScreen.ReduceMotionOff, Options.ReduceMotionCaption.Text);

        _game.Host.Click("Reduce Motion Switch");
        Assert.True(_game.Scene.Motion.Reduced);
        Assert.Equal(OptionsScreen.ReduceMotionOn, Options.ReduceMotionCaption.Text);
        Assert.Equal(1, _game.Host.Preferences.GetInt(ComfortOptions.ReduceMotionKey));

        _game.Host.Click("Reduce Motion Switch");
        Assert.False(_game.Scene.Motion.Reduced);
        Assert.Equal(OptionsScreen.ReduceMotionOff, Options.ReduceMotionCaption.Text);
        Assert.Equal(0, _game.Host.Preferences.GetInt(ComfortOptions.ReduceMotionKey));
    }

    [Fact]
    public void The_text_size_goes_round_the_three_sizes()
    {
        var seen = new List<int>();
        // One press more than there are sizes, to show the wrap: from 100 the presses give 125,
        // 150, 100 and then 125 again.
        for (var i = 0; i < 4; i++)
        {
            _game.Host.Click("Text Size Switch");
            var size = _game.Widgets.Comfort.TextSize;
            seen.Add(size);
            Assert.Equal(OptionsScreen.TextSizeCaption(size), Options.TextSizeLabel.Text);
            Assert.Equal(size, _game.Host.Preferences.GetInt(ComfortOptions.TextSizeKey));
            Assert.Equal(size / 100f, _game.Scene.TextScale);
        }
        Assert.Equal([125, 150, 100, 125], seen);
    }

    // Presses of the quieter (-) and louder (+) buttons, and the volume they end on.
    [Theory]
    [InlineData("-", 90)]
    [InlineData("- - -", 70)]
    [InlineData("+", 100)]
    [InlineData("- - +", 90)]
    [InlineData("- - - - - - - - - - - -", 0)]
    [InlineData("- - - - - - - - - - - - +", 10)]
    public void The_volume_moves_in_steps_between_silent_and_full(string presses, int volume)
    {
        // Starts from 100 and moves by 10. Twelve presses down reach 0 after ten, and the other
        // two must change nothing; the single "+" after them gives 10, so presses beyond the end
        // are not counted up.
        foreach (var press in presses.Split(' '))
            _game.Host.Click(press == "-" ? "Volume Down Button" : "Volume Up Button");

        Assert.Equal(volume, _game.Widgets.Comfort.Volume);
        Assert.Equal(OptionsScreen.VolumeCaption(volume), Options.VolumeLabel.Text);
        Assert.Equal(volume / 100f, _game.Host.Audio.Volume);
        // The default stands in for a missing key: a "+" at full volume changes nothing, so this
        // holds whether or not a value was stored.
        Assert.Equal(volume, _game.Host.Preferences.GetInt(ComfortOptions.VolumeKey, ComfortOptions.FullVolume));
    }

    [Fact]
    public void The_volume_buttons_are_pressed_from_the_keyboard_too()
    {
        Assert.True(FocusByTab("Volume Down Button"), "Tab never reached the quieter button.");
        // The focus has to stay on the button after a press, or the second Enter would not bring
        // the volume from 100 to 80.
        _game.Host.PressKey(Key.Enter);
        _game.Host.PressKey(Key.Enter);
        Assert.Equal(80, _game.Widgets.Comfort.Volume);

        Assert.True(FocusByTab("Volume Up Button"), "Tab never reached the louder button.");
        _game.Host.PressKey(Key.Space);
        Assert.Equal(90, _game.Widgets.Comfort.Volume);
    }

    [Fact]
    public void The_next_start_has_the_choices_and_sound_is_on_again()
    {
        _game.Host.Click("Reduce Motion Switch");
        _game.Host.Click("Text Size Switch");
        _game.Host.Click("Volume Down Button");
        _game.Host.Click("Sound Switch");

        // The second host gets the first one's preferences, which is all that carries over between
        // the two starts.
        using var next = new HeadlessHost(preferences: _game.Host.Preferences);
        next.Services.Ads = new ScriptedAdService();
        next.Services.Share = new RecordingShareSheet();
        next.Services.RatingPrompt = new RecordingRatingPrompt();
        var widgets = GameScene.Build(next.Scene);
        next.RunFrame();

        // One click each from the defaults: motion reduced, text from 100 to 125, volume from 100
        // to 90.
        Assert.Equal((true, 125, 90), (widgets.Comfort.ReduceMotion, widgets.Comfort.TextSize, widgets.Comfort.Volume));
        Assert.True(next.Scene.Motion.Reduced);
        // The sound switch was clicked too, yet music is on here: unlike the other three choices,
        // that one does not last into the next start.
        Assert.True(widgets.Audio.GetMusicStatus());
    }

    /// <summary>
    /// Gives up after 20 tabs and returns false, so the caller can fail with its own message. Tab
    /// is pressed before the first check, so a button that already has the focus is found only when
    /// the round comes back to it.
    /// </summary>
    private bool FocusByTab(string button)
    {
        for (var i = 0; i < 20; i++)
        {
            _game.Host.PressKey(Key.Tab);
            if (_game.Scene.Focus.Focused?.Owner.Name == button) return true;
        }
        return false;
    }
}
