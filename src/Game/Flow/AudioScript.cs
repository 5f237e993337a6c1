namespace LatticeLeap.Game;

/// <summary>The sound player on "Audio Source": four effects through one source, with an on/off switch.</summary>
public sealed class AudioScript : Component
{
    public SoundClip? clickDot;
    public SoundClip? wrongMove;
    public SoundClip? winGame;
    public SoundClip? lostGame;
    public SoundSource musicSource = null!;

    private bool _musicOn = true;

    public void PlayClickDot() => PlaySound(clickDot);

    public void PlayWrongMove() => PlaySound(wrongMove);

    public void PlayWinGame() => PlaySound(winGame);

    public void PlayLostGame() => PlaySound(lostGame);

    /// <summary>Plays from the start, cutting off whatever was playing; nothing while sound is off.</summary>
    private void PlaySound(SoundClip? sound)
    {
        if (!_musicOn) return;
        musicSource.Clip = sound;
        musicSource.Play();
    }

    public void ToggleSounds() => _musicOn = !_musicOn;

    public bool GetMusicStatus() => _musicOn;
}
