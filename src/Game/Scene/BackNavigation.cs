namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// The Escape key: closes the topmost dialog, goes back one screen, or pauses and resumes a level.
/// On the main panel it does nothing, so the key never quits the game by surprise.
/// </summary>
public sealed class BackNavigation : Component
{
    public GameController controller = null!;
    public MainMenu menu = null!;
    public TutorialFlow tutorial = null!;
    public SceneObject gameplayCanvas = null!;
    public Action toMenu = null!;
    public SceneObject[] endScreens = [];

    /// <summary>The close buttons of the layers above everything else, topmost first: the ad, then the dialogs.</summary>
    public string[] modalCloseButtons = ["Ad Close Button", "Share Close Button", "Later Button"];

    protected override void Update()
    {
        if (Scene.BackPressed) GoBack();
    }

    public void GoBack()
    {
        foreach (var name in modalCloseButtons)
        {
            if (Scene.Find(name)?.GetComponent<UiButton>() is not { } close) continue;
            close.Click();
            return;
        }
        if (tutorial.ShownPage > 0)
        {
            tutorial.Back();
            return;
        }
        foreach (var screen in endScreens)
        {
            if (!screen.ActiveInHierarchy) continue;
            toMenu();
            return;
        }
        if (gameplayCanvas.ActiveInHierarchy)
        {
            controller.PauseLevel();
            return;
        }
        if (menu.resetMenu.ActiveInHierarchy) menu.hideResetMenu();
        else if (menu.optionsMenu.ActiveInHierarchy) menu.optionsMenuBackButton();
        else if (menu.lvl31to46.ActiveInHierarchy) menu.backButton3();
        else if (menu.lvl16to30.ActiveInHierarchy) menu.backButton2();
        else if (menu.lvl1to15.ActiveInHierarchy) menu.backButtonPage1();
    }
}
