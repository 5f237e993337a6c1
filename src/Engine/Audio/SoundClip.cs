/*
 * Keeps the given sample array without copying, so later writes to it show here.
 */
namespace LatticeLeap.Engine;

/// <summary>Mono PCM samples in -1..1 made in code.</summary>
public sealed class SoundClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    /// <summary>
    /// 22050 samples at 44100 a second give 0.5.
    /// </summary>
    public float DurationSeconds => (float)Samples.Length / SampleRate;

    public override string ToString() => $"SoundClip \"{Name}\"";
}
