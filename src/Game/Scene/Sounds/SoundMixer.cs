namespace LatticeLeap.Game.Sounds;

/// <summary>
/// A mono mixing track for the game's sound effects: notes made of sine partials under a quick attack,
/// an exponential decay and a short release, summed, then scaled to one peak with short fades at both
/// ends so the clip starts and stops without a click.
/// </summary>
internal sealed class SoundMixer(float seconds)
{
    public const int SampleRate = 44100;

    /// <summary>The closing part of every note that fades linearly to silence, so no note stops dead.</summary>
    private const float ReleaseShare = 0.2f;

    private const float FadeInSeconds = 0.002f;
    private const float FadeOutSeconds = 0.008f;

    private readonly float[] _samples = new float[(int)MathF.Round(seconds * SampleRate)];

    /// <summary>
    /// Adds a note at <paramref name="start"/> seconds. Each partial is a multiple of the frequency with its
    /// own loudness; higher partials fade faster, as they do on struck wood and bells.
    /// </summary>
    public void Note(float start, float length, float frequency, float loudness, float decayPerSecond,
        float attackSeconds, params (float Ratio, float Gain)[] partials)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), _samples.Length - first);
        var releaseSamples = Math.Max(1, (int)(count * ReleaseShare));
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var envelope = loudness * MathF.Min(1f, t / attackSeconds) * MathF.Min(1f, (float)(count - i) / releaseSamples);
            var sum = 0f;
            foreach (var (ratio, gain) in partials)
                sum += gain * MathF.Exp(-t * decayPerSecond * MathF.Sqrt(ratio)) * MathF.Sin(MathF.Tau * frequency * ratio * t);
            _samples[first + i] += envelope * sum;
        }
    }

    public SoundClip Build(string name, float peak)
    {
        var fadeIn = FadeInSeconds * SampleRate;
        var fadeOut = FadeOutSeconds * SampleRate;
        for (var i = 0; i < _samples.Length; i++)
            _samples[i] *= MathF.Min(1f, MathF.Min(i / fadeIn, (_samples.Length - 1 - i) / fadeOut));

        var loudest = _samples.Max(MathF.Abs);
        var scale = loudest > 0f ? peak / loudest : 0f;
        for (var i = 0; i < _samples.Length; i++) _samples[i] *= scale;
        return new SoundClip(name, _samples, SampleRate);
    }
}
