using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// One voice on raylib's audio device: playing a clip stops the one playing. Each clip is turned into
/// a 16-bit sound once. Without a device the game runs silent.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput, IDisposable
{
    private readonly Dictionary<SoundClip, Sound> _sounds = [];
    private readonly ILog _log;
    private Task<bool>? _opening;
    private Sound? _current;
    private float _volume = 1f;

    public RaylibAudio(ILog log)
    {
        _log = log;
    }

    /// <summary>
    /// Starts opening the device on a worker thread: the sound system can take a while to probe its
    /// devices and holds a few megabytes of libraries, and nothing sounds before the first press, so the
    /// host starts this at a press (a click sounds when the button is let go). The first sound waits if it
    /// has to, and opens the device itself if nobody started it.
    /// </summary>
    public void StartOpening() => _opening ??= Task.Run(() =>
    {
        AlsaErrorSilence.Apply();
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) _log.Write("No audio device could be opened; the game runs without sound.");
        return ready;
    });

    private bool Ready
    {
        get
        {
            StartOpening();
            return _opening!.GetAwaiter().GetResult();
        }
    }

    public void Play(SoundClip clip)
    {
        if (!Ready) return;
        Stop();
        var sound = SoundFor(clip);
        Raylib.SetSoundVolume(sound, Volume);
        Raylib.PlaySound(sound);
        _current = sound;
    }

    public void Stop()
    {
        if (_current is { } playing) Raylib.StopSound(playing);
        _current = null;
    }

    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying => _current is { } playing && Raylib.IsSoundPlaying(playing);

    private Sound SoundFor(SoundClip clip)
    {
        if (_sounds.TryGetValue(clip, out var known)) return known;
        var sound = Load(clip);
        _sounds[clip] = sound;
        return sound;
    }

    private static unsafe Sound Load(SoundClip clip)
    {
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
            pcm[i] = (short)Math.Clamp((int)MathF.Round(clip.Samples[i] * short.MaxValue), short.MinValue, short.MaxValue);
        fixed (short* data = pcm)
        {
            // The device copies the samples, so the wave only has to live during the call.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        // A device never asked for is not opened just to be closed.
        if (_opening is null || !Ready) return;
        Stop();
        foreach (var sound in _sounds.Values) Raylib.UnloadSound(sound);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }
}
