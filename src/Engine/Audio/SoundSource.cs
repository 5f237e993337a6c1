namespace LatticeLeap.Engine;

/// <summary>Plays one clip at a time through the platform's audio output; a new clip cuts off the one playing.</summary>
public sealed class SoundSource : Component
{
    public SoundClip? Clip { get; set; }

    public void Play()
    {
        if (Clip is null) return;
        Scene.Services.Audio.Play(Clip);
    }

    public void Stop() => Scene.Services.Audio.Stop();

    public bool IsPlaying => Scene.Services.Audio.IsPlaying;
}
