namespace LatticeLeap.Game;

/// <summary>
/// The player's comfort choices: reduced motion, larger text and how loud the sounds are. They are kept
/// in the preferences, read at start and put into the scene whenever one changes. Sound on or off is not
/// one of them: it is on again at every start.
/// </summary>
public sealed class ComfortOptions
{
    public const string ReduceMotionKey = "reduceMotion";
    public const string TextSizeKey = "textSizePercent";
    public const string VolumeKey = "volumePercent";

    /// <summary>The text sizes offered, in percent of the laid-out size; the first is the start.</summary>
    public static readonly IReadOnlyList<int> TextSizes = [100, 125, 150];

    public const int FullVolume = 100;
    public const int VolumeStep = 10;

    private readonly Scene _scene;

    private ComfortOptions(Scene scene, bool reduceMotion, int textSize, int volume)
    {
        _scene = scene;
        ReduceMotion = reduceMotion;
        TextSize = textSize;
        Volume = volume;
        Apply();
    }

    public bool ReduceMotion { get; private set; }

    /// <summary>One of <see cref="TextSizes"/>.</summary>
    public int TextSize { get; private set; }

    /// <summary>0 to <see cref="FullVolume"/>, in percent.</summary>
    public int Volume { get; private set; }

    /// <summary>The stored choices, put into the scene. A stored value the game does not offer counts as not chosen.</summary>
    public static ComfortOptions Load(Scene scene)
    {
        var preferences = scene.Services.Preferences;
        var motion = preferences.GetInt(ReduceMotionKey, 0);
        var text = preferences.GetInt(TextSizeKey, TextSizes[0]);
        var volume = preferences.GetInt(VolumeKey, FullVolume);
        return new ComfortOptions(scene,
            reduceMotion: motion == 1,
            textSize: TextSizes.Contains(text) ? text : TextSizes[0],
            volume: volume is >= 0 and <= FullVolume ? volume : FullVolume);
    }

    public void ToggleReduceMotion()
    {
        ReduceMotion = !ReduceMotion;
        _scene.Services.Preferences.SetInt(ReduceMotionKey, ReduceMotion ? 1 : 0);
        Apply();
    }

    /// <summary>The next larger text size, and from the largest back to the first.</summary>
    public void NextTextSize()
    {
        var index = 0;
        for (var i = 0; i < TextSizes.Count; i++)
            if (TextSizes[i] == TextSize) index = i;
        TextSize = TextSizes[(index + 1) % TextSizes.Count];
        _scene.Services.Preferences.SetInt(TextSizeKey, TextSize);
        Apply();
    }

    /// <summary>Louder or quieter by whole steps, within silent and full.</summary>
    public void ChangeVolume(int steps)
    {
        var volume = Math.Clamp(Volume + steps * VolumeStep, 0, FullVolume);
        if (volume == Volume) return;
        Volume = volume;
        _scene.Services.Preferences.SetInt(VolumeKey, Volume);
        Apply();
    }

    private void Apply()
    {
        _scene.Motion.Reduced = ReduceMotion;
        _scene.TextScale = TextSize / 100f;
        _scene.Services.Audio.Volume = (float)Volume / FullVolume;
    }
}
