/*
 * Synthesises the game's sound effects. The first read of a property runs its Make method through
 * a Lazy, and later reads return the same SoundClip. Each Make method sizes a SoundMixer in
 * seconds, adds notes built from one of the partial tables, and finishes with Build, which scales
 * the sum.
 */
namespace LatticeLeap.Game.Sounds;

/// <summary>The four sound effects, synthesised on first use and kept.</summary>
public static class SoundEffects
{
    /// <summary>
    /// Build brings each clip's loudest sample to this value, so loudness arguments only balance
    /// notes within one clip; doubling them all changes nothing.
    /// </summary>
    private const float Peak = 0.7f;

    /// <summary>
    /// Ratio multiplies the note's frequency and Gain its loudness: 3.93 on a 620 Hz note sounds at
    /// about 2437 Hz.
    /// </summary>
    private static readonly (float Ratio, float Gain)[] Wood = [(1f, 1f), (3.93f, 0.3f), (9.2f, 0.06f)];
    private static readonly (float Ratio, float Gain)[] Bell = [(1f, 1f), (2f, 0.35f), (3f, 0.12f), (4.24f, 0.06f)];
    private static readonly (float Ratio, float Gain)[] Hum = [(1f, 1f), (2f, 0.32f), (3f, 0.16f), (4f, 0.07f)];
    private static readonly (float Ratio, float Gain)[] Soft = [(1f, 1f), (2f, 0.22f), (3f, 0.06f)];

    private static readonly Lazy<SoundClip> ClickClip = new(MakeClick);
    private static readonly Lazy<SoundClip> WrongMoveClip = new(MakeWrongMove);
    private static readonly Lazy<SoundClip> WinClip = new(MakeWin);
    private static readonly Lazy<SoundClip> LoseClip = new(MakeLose);

    /// <summary>A short wooden tok for a legal move.</summary>
    public static SoundClip Click => ClickClip.Value;

    /// <summary>Two low, rounded hums for a piece that goes back.</summary>
    public static SoundClip WrongMove => WrongMoveClip.Value;

    /// <summary>A rising major arpeggio on bells that rings out on the octave.</summary>
    public static SoundClip Win => WinClip.Value;

    /// <summary>A soft minor phrase falling to its lowest note.</summary>
    public static SoundClip Lose => LoseClip.Value;

    private static SoundClip MakeClick()
    {
        var mixer = new SoundMixer(0.1f);
        mixer.Note(0f, 0.1f, 620f, 1f, 42f, 0.002f, Wood);
        mixer.Note(0f, 0.1f, 310f, 0.35f, 55f, 0.002f, Wood);
        return mixer.Build("Click", Peak);
    }

    private static SoundClip MakeWrongMove()
    {
        var mixer = new SoundMixer(0.25f);
        mixer.Note(0f, 0.1f, 174.6f, 1f, 9f, 0.012f, Hum);
        // Starts 0.03 s after the first hum ends and stops at 0.13 + 0.12 = 0.25 s, the track's
        // end, where the mixer cuts notes off.
        mixer.Note(0.13f, 0.12f, 155.6f, 1f, 9f, 0.012f, Hum);
        return mixer.Build("WrongMove", Peak);
    }

    private static SoundClip MakeWin()
    {
        const float length = 1.05f;
        var mixer = new SoundMixer(length);
        float[] rising = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < rising.Length; i++)
        {
            // Starts fall at 0, 0.09, 0.18 and 0.27 s; each note lasts to the clip's end, so they
            // pile up into a chord.
            var start = i * 0.09f;
            mixer.Note(start, length - start, rising[i], i == rising.Length - 1 ? 1f : 0.75f, 4.5f, 0.004f, Bell);
        }
        mixer.Note(0.36f, length - 0.36f, 1318.5f, 0.3f, 5f, 0.004f, Bell);
        return mixer.Build("Win", Peak);
    }

    private static SoundClip MakeLose()
    {
        const float length = 0.9f;
        var mixer = new SoundMixer(length);
        mixer.Note(0f, 0.26f, 329.63f, 0.8f, 3.5f, 0.02f, Soft);
        // Enters at 0.22 s while the first note runs to 0.26 s, so the phrase has no gap.
        mixer.Note(0.22f, 0.26f, 261.63f, 0.8f, 3.5f, 0.02f, Soft);
        mixer.Note(0.44f, length - 0.44f, 220f, 1f, 4f, 0.02f, Soft);
        mixer.Note(0.44f, length - 0.44f, 261.63f, 0.25f, 4f, 0.03f, Soft);
        return mixer.Build("Lose", Peak);
    }
}
