namespace LatticeLeap.Game;

/// <summary>
/// The start menu on "Lvl Controller": main panel, options, reset confirmation and the three level
/// pages. A shown page marks its level buttons completed or not from the progress file, and its
/// next-page button leads on only when every level of the page is completed.
/// </summary>
public sealed partial class MainMenu : Component
{
    private const float LitAlpha = 250f / 255f;
    /// <summary>How much of a level button or next-page button shows while it is not yet earned.</summary>
    internal const float DimAlpha = 75f / 255f;

    public SceneObject menu = null!;
    public SceneObject lvl1to15 = null!;
    public SceneObject lvl16to30 = null!;
    public SceneObject lvl31to46 = null!;
    public SceneObject optionsMenu = null!;
    public SceneObject resetMenu = null!;

    private static bool nextPageButton;
    private static LevelData? data;

    internal static void ResetStatics()
    {
        nextPageButton = false;
        data = null;
    }

    /// <summary>The next-page button of the page last checked leads on.</summary>
    public static bool NextPageButton => nextPageButton;

    /// <summary>The record loaded by the last page marking; null when there was no progress file.</summary>
    public static LevelData? Data => data;

    protected override void Start()
    {
        resetMenu.SetActive(false);
        nextPageButton = false;
        deactivateLvl1to15();
        deactivateLvl16to30();
        deactivateLvl31to46();
    }

    /// <summary>Shows a page (3, 2, or 1 for any other value) and gives its level buttons their looks.</summary>
    public void verifyLevelCompleted(int phase)
    {
        activateLvl1to15();
        deactivateLvl16to30();
        deactivateLvl31to46();
        int first;
        int last;
        if (phase == 3)
        {
            activateLvl31to46();
            deactivateLvl1to15();
            deactivateLvl16to30();
            (first, last) = (LevelPages.FirstOf(3) - 1, LevelPages.LastOf(3) - 1);
        }
        else if (phase == 2)
        {
            activateLvl16to30();
            deactivateLvl1to15();
            deactivateLvl31to46();
            (first, last) = (LevelPages.FirstOf(2) - 1, LevelPages.LastOf(2) - 1);
        }
        else
        {
            (first, last) = (LevelPages.FirstOf(1) - 1, LevelPages.LastOf(1) - 1);
        }

        data = SaveSystem.LoadCompleteLevels();
        for (var i = first; i <= last; i++)
        {
            var button = Scene.Find("Level" + (i + 1) + " Button")!;
            var completed = data is not null && data.levelsCompleted[i] == 1;
            GiveLook(button, completed);
        }
    }

    /// <summary>Lights the page's next-page button when every level of the page is completed.</summary>
    public void verifyNextPageButton(int actualPageNumber)
    {
        if (data is null)
        {
            nextPageButton = false;
            return;
        }
        var page = actualPageNumber == 2 ? 2 : 1;
        var (first, last) = (LevelPages.FirstOf(page) - 1, LevelPages.LastOf(page) - 1);
        for (var i = first; i <= last; i++)
        {
            if (data.levelsCompleted[i] == 0)
            {
                nextPageButton = false;
                return;
            }
        }
        nextPageButton = true;
        var name = actualPageNumber switch
        {
            1 => "Next Button 1-15",
            2 => "Next Button 16-30",
            _ => null,
        };
        if (name is not null) SetImageAlpha(Scene.Find(name)!, LitAlpha);
    }

    public void nextButton1()
    {
        if (!nextPageButton) return;
        deactivateLvl1to15();
        activateLvl16to30();
        verifyNextPageButton(2);
        verifyLevelCompleted(2);
    }

    public void nextButton2()
    {
        if (!nextPageButton) return;
        deactivateLvl16to30();
        activateLvl31to46();
        verifyLevelCompleted(3);
    }

    public void playButton()
    {
        menu.SetActive(false);
        activateLvl1to15();
        verifyLevelCompleted(1);
        verifyNextPageButton(1);
    }

    public void backButtonPage1()
    {
        deactivateLvl1to15();
        menu.SetActive(true);
    }

    public void backButton2()
    {
        deactivateLvl16to30();
        activateLvl1to15();
        verifyNextPageButton(1);
    }

    public void backButton3()
    {
        deactivateLvl31to46();
        activateLvl16to30();
        verifyNextPageButton(2);
    }

    public void activateOptionsMenu()
    {
        menu.SetActive(false);
        showOptionsMenu();
    }

    public void optionsMenuBackButton()
    {
        optionsMenu.SetActive(false);
        menu.SetActive(true);
    }

    public void showResetMenu()
    {
        KeepRecords = false;
        resetMenu.SetActive(true);
        optionsMenu.SetActive(false);
    }

    public void hideResetMenu()
    {
        resetMenu.SetActive(false);
        optionsMenu.SetActive(true);
    }

    /// <summary>Forgets all progress and coins, and the records unless the player keeps them; then back to the main menu.</summary>
    public void deleteSaveFile()
    {
        SaveSystem.DeleteSave();
        if (!KeepRecords) Records.Forget();
        resetMenu.SetActive(false);
        menu.SetActive(true);
        if (Scene.Find("Next Button 1-15") is { } next) SetImageAlpha(next, DimAlpha);
    }

    /// <summary>Replaces the running scene by the one with that build index.</summary>
    public void openLevel(int lvlNumber) => Scene.Services.Application.LoadScene(lvlNumber);

    public void applicationQuit() => Scene.Services.Application.Quit();

    private void showOptionsMenu() => optionsMenu.SetActive(true);

    private void activateLvl1to15() => lvl1to15.SetActive(true);

    private void activateLvl16to30() => lvl16to30.SetActive(true);

    private void activateLvl31to46() => lvl31to46.SetActive(true);

    private void deactivateLvl1to15() => lvl1to15.SetActive(false);

    private void deactivateLvl16to30() => lvl16to30.SetActive(false);

    private void deactivateLvl31to46() => lvl31to46.SetActive(false);
}
