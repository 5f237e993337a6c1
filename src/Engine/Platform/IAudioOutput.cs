namespace LatticeLeap.Engine;

/// <summary>The sound device: one voice, so playing a clip stops the previous one.</summary>
public interface IAudioOutput
{
    void Play(SoundClip clip);
    void Stop();
    bool IsPlaying { get; }

    /// <summary>How loud clips play, 0 (silent) to 1 (as made); a clip already playing keeps its loudness.</summary>
    float Volume { get; set; }
}
