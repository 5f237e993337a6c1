/*
 * Checks the game's sound effects as sample data, without playing them. Clips maps each name to
 * its property, and the theories look up a clip there to test its rate, length, loudness and
 * smoothness.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Sounds;

namespace LatticeLeap.Game.Tests.Art;

public class SoundEffectsTests
{
    private static readonly Dictionary<string, Func<SoundClip>> Clips = new()
    {
        ["Click"] = () => SoundEffects.Click,
        ["WrongMove"] = () => SoundEffects.WrongMove,
        ["Win"] = () => SoundEffects.Win,
        ["Lose"] = () => SoundEffects.Lose,
    };

    [Theory]
    [InlineData("Click", 0.08f, 0.12f)]
    [InlineData("WrongMove", 0.2f, 0.3f)]
    [InlineData("Win", 0.8f, 1.2f)]
    [InlineData("Lose", 0.8f, 1f)]
    public void Each_effect_is_a_short_mono_clip_of_its_length(string name, float shortest, float longest)
    {
        var clip = Clips[name]();

        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.DurationSeconds, shortest, longest);
        // Reads the property a second time, which must give the same clip and not a newly made
        // one.
        Assert.Same(clip, Clips[name]());
    }

    [Theory]
    [InlineData("Click")]
    [InlineData("WrongMove")]
    [InlineData("Win")]
    [InlineData("Lose")]
    public void Each_effect_is_audible_never_clips_and_starts_and_ends_in_silence(string name)
    {
        var samples = Clips[name]().Samples;

        // Checked first because Max passes over NaN when there are other values, so the peak below
        // would not reveal one.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.8f);
        Assert.InRange(samples[0], -0.01f, 0.01f);
        Assert.InRange(samples[^1], -0.01f, 0.01f);
        // A 1000 Hz sine of height 0.8 moves by at most about 0.11 between samples, well within
        // the limit, while a note cut off at 0.5 jumps by 0.5.
        Assert.InRange(LargestStep(samples), 0f, 0.3f);
    }

    [Fact]
    public void The_win_jingle_outlasts_the_click()
    {
        Assert.True(SoundEffects.Win.DurationSeconds > SoundEffects.Click.DurationSeconds);
    }

    /// <summary>The biggest jump between neighbouring samples; a note that starts or stops dead shows up as one.</summary>
    private static float LargestStep(float[] samples)
    {
        var largest = 0f;
        // Starts at 1 because each sample is compared with the one before it; a clip of fewer than
        // two samples gives 0.
        for (var i = 1; i < samples.Length; i++) largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        return largest;
    }
}
