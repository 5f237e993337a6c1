namespace LatticeLeap.Engine;

/// <summary>The sound device: one voice, so playing a clip stops the previous one.</summary>
public interface IAudioOutput
{
    void Play(SoundClip clip);
    void Stop();
    bool IsPlaying { get; }
}
