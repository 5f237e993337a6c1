using LatticeLeap.Engine;

namespace LatticeLeap.TestSupport;

/// <summary>Remembers the addresses it was asked to open; refuses none.</summary>
public sealed class RecordingWebOpener : IWebOpener
{
    public List<string> Opened { get; } = [];

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}

public sealed class RecordingClipboard : IClipboard
{
    /// <summary>What was last copied, or what a test put there to be pasted.</summary>
    public string? Text { get; set; }

    public void SetText(string text) => Text = text;

    public string? GetText() => Text;
}

public sealed class RecordingApplication : IApplication
{
    public int QuitCalls { get; private set; }
    public List<int> LoadedScenes { get; } = [];

    public void Quit() => QuitCalls++;

    public void LoadScene(int buildIndex) => LoadedScenes.Add(buildIndex);
}

/// <summary>A window that is switched to fullscreen and back as asked.</summary>
public sealed class FakeWindowMode : IWindowMode
{
    public bool Fullscreen { get; set; }
}

/// <summary>One voice like the real device; keeps the order of everything played.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    public List<string> Played { get; } = [];
    public SoundClip? Current { get; private set; }

    public void Play(SoundClip clip)
    {
        Current = clip;
        Played.Add(clip.Name);
    }

    public void Stop() => Current = null;

    public bool IsPlaying => Current is not null;

    public float Volume { get; set; } = 1f;
}
