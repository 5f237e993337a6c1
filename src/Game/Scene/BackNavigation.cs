namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// The Escape key: closes the topmost dialog, puts down a piece picked by key, goes back one screen,
/// or pauses and resumes a level.
/// On the main panel it does nothing, so the key never quits the game by surprise.
/// </summary>
public sealed class BackNavigation : Component
{
    public GameController controller = null!;
    public MainMenu menu = null!;
    public TutorialFlow tutorial = null!;
    public Action toMenu = null!;
    public LevelKeys? levelKeys;
    public FreshBoardsMenu? freshMenu;
    public SolutionReplay? replay;

    protected override void Update()
    {
        if (Scene.BackPressed) controller.Command(GoBack);
    }

    public void GoBack()
    {
        if (Screens.CloseTopDialog()) return;
        // A piece picked up by key is put down before the level pauses.
        if (levelKeys?.DropPick() == true) return;
        switch (Screens.Current)
        {
            case GameScreen.Tutorial1 or GameScreen.Tutorial2 or GameScreen.Tutorial3: tutorial.Back(); break;
            case GameScreen.Won or GameScreen.Lost or GameScreen.Final: toMenu(); break;
            case GameScreen.Playing or GameScreen.Paused: controller.PauseLevel(); break;
            case GameScreen.ResetConfirmation: menu.hideResetMenu(); break;
            case GameScreen.Options: menu.optionsMenuBackButton(); break;
            case GameScreen.Statistics: menu.hideStatistics(); break;
            case GameScreen.FreshBoards: freshMenu?.Back(); break;
            case GameScreen.Replay: replay?.Stop(); break;
            case GameScreen.LevelPage3: menu.backButton3(); break;
            case GameScreen.LevelPage2: menu.backButton2(); break;
            case GameScreen.LevelPage1: menu.backButtonPage1(); break;
        }
    }
}
