namespace LatticeLeap.Game;

/// <summary>
/// The pause flag the pieces read before following the pointer, the pause panel, and the sound
/// switch with its picture on "SoundButton".
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>Play is paused by this component.</summary>
    public static bool gameIsPaused;

    private bool optionsMenuOpen;

    public const string PanelTag = "Panel";

    /// <summary>The pause panel: the object tagged "Panel", found at start-up.</summary>
    public static SceneObject? panel;

    private AudioScript audioScript = null!;

    public Picture? soundImg;
    public Picture? muteImg;

    internal static void ResetStatics()
    {
        gameIsPaused = false;
        panel = null;
    }

    /// <summary>A help panel was opened from the pause screen.</summary>
    public bool OptionsMenuOpen => optionsMenuOpen;

    protected override void Start()
    {
        audioScript = Scene.Find("Audio Source")!.Require<AudioScript>();
        panel = Scene.FindWithTag(PanelTag);
        resume();
    }

    /// <summary>Pauses, or resumes when paused; does nothing once a level has ended.</summary>
    public void InvertPause()
    {
        if (GameController.gameEnd) return;
        if (!gameIsPaused)
        {
            pause();
        }
        else
        {
            resume();
            optionsMenuOpen = false;
        }
    }

    public void pause()
    {
        panel?.SetActive(true);
        Scene.Time.TimeScale = 0f;
        gameIsPaused = true;
        toggleSoundsUI();
    }

    /// <summary>Lets play run again. The panel stays as it is.</summary>
    public void resume()
    {
        Scene.Time.TimeScale = 1f;
        gameIsPaused = false;
    }

    public void toggleSound() => audioScript.ToggleSounds();

    /// <summary>Shows the picture on the sound button that matches the switch.</summary>
    public void toggleSoundsUI()
    {
        var image = Scene.Find("SoundButton")!.Require<UiImage>();
        image.Picture = audioScript.GetMusicStatus() ? soundImg : muteImg;
    }

    public void QuitGame() => Scene.Services.Application.Quit();

    public void showHelpMenu() => optionsMenuOpen = true;

    public void showHelpMenuWithoutAds() => optionsMenuOpen = true;

    // The game controller moves between the pause, help and gameplay screens, so these handlers
    // have no work of their own; no button of the scene is bound to them.
    public void hideHelpMenu() { }

    public void hideMenuToGameplay() { }

    public void showGameplayMenu() { }
}
