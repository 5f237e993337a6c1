namespace LatticeLeap.Game;

public sealed partial class GameController
{
    public const int LastLevel = 46;

    /// <summary>
    /// Play goes on: the level is up with nothing over it, and neither the time scale nor the pause flag
    /// stops it. Only then does a held piece follow the pointer and show where it may land.
    /// </summary>
    public bool InPlay => Screens.Current == GameScreen.Playing && Scene.Time.TimeScale != 0f && !PauseMenu.gameIsPaused;

    /// <summary>
    /// From the victory or final screen to the next level (after a fresh board, another of its grade). After
    /// the last level nothing is set up and the level stays over: no move to undo, no key that plays, Esc to the menu.
    /// </summary>
    public void NextLevel()
    {
        if (Fresh is { } fresh)
        {
            NextFreshBoard(fresh);
            return;
        }
        if (_level <= LastLevel - 1)
        {
            PlayLevel(_level + 1);
            return;
        }
        HideIfShown(victoryCanvas);
        HideIfShown(finishLevelsCanvas);
        ClearHistory();
        pauseButton.SetActive(true);
    }

    /// <summary>From the victory or final screen to a level of the player's choice, as the next level is reached.</summary>
    public void PlayLevel(int level)
    {
        HideIfShown(victoryCanvas);
        HideIfShown(finishLevelsCanvas);
        NewGame(level);
        pauseButton.SetActive(true);
    }

    /// <summary>Sets the level (or the fresh board) up again from its starting board, closing whatever screen is over it.</summary>
    public void RestartLevel()
    {
        CloseOverlays();
        ShowBoard();
        pauseButton.SetActive(true);
        if (Fresh is { } fresh) NewFreshGame(fresh);
        else NewGame(_level);
    }

    /// <summary>Leaves the level for the menu page that holds it, with fresh completion marks; a fresh board for the fresh boards' screen.</summary>
    public void MainMenu()
    {
        CloseOverlays();
        HideIfShown(gameplayCanvas);
        ShowBoard();
        ClearLevelRunning();
        ClearHistory();
        runRecords?.SavePlayTime();
        mainMenuCanvas.SetActive(true);

        // A fresh board was opened from the fresh boards' screen, which is still up under the board.
        if (Fresh is not null && freshMenu is not null)
        {
            freshMenu.Returned();
            return;
        }
        if (_level > LastLevel) return;
        var page = LevelPages.PageOf(_level);
        mainMenu.verifyLevelCompleted(page);
        mainMenu.verifyNextPageButton(page);
        if (page == 2) mainMenu.nextButton1();
        else if (page == 3) mainMenu.nextButton2();
    }

    /// <summary>Pauses with the board hidden, or resumes when the pause screen is up.</summary>
    public void PauseLevel()
    {
        if (pauseCanvas.ActiveInHierarchy)
        {
            Scene.Time.TimeScale = 1f;
            ShowBoard();
            pauseCanvas.SetActive(false);
            helpButton.SetActive(true);
        }
        else
        {
            Scene.Time.TimeScale = 0f;
            HideBoard();
            pauseCanvas.SetActive(true);
            GameplayColor.UpdatePauseMenuUiColor();
            helpButton.SetActive(false);
        }
    }

    /// <summary>Hides the pieces, then the lines, remembering them; the hint arrow stays.</summary>
    public void HideBoard()
    {
        foreach (var dot in Scene.FindAllWithTag(DotTag))
        {
            _listDotsAndLines.Add(dot);
            dot.SetActive(false);
        }
        foreach (var line in Scene.FindAllWithTag(LineTag))
        {
            _listDotsAndLines.Add(line);
            line.SetActive(false);
        }
    }

    /// <summary>Shows again what <see cref="HideBoard"/> hid.</summary>
    public void ShowBoard()
    {
        foreach (var obj in _listDotsAndLines)
            if (!obj.IsDestroyed) obj.SetActive(true);
        // With a fresh list a second call does nothing, so callers need not know whether the board
        // was hidden.
        _listDotsAndLines = [];
    }

    public void ShowTutorialCanvas1()
    {
        HideIfShown(mainMenuCanvas);
        if (pauseCanvas.ActiveInHierarchy) PauseLevel();
        pauseButton.SetActive(false);
        helpButton.SetActive(false);
        tutorialCanvas1.SetActive(true);
        GameplayColor.UpdateUiGradient(TutorialUITag);
    }

    public void ShowTutorialCanvas2()
    {
        tutorialCanvas1.SetActive(false);
        tutorialCanvas2.SetActive(true);
        GameplayColor.UpdateUiGradient(TutorialUITag);
    }

    public void ShowTutorialCanvas3()
    {
        tutorialCanvas2.SetActive(false);
        tutorialCanvas3.SetActive(true);
        GameplayColor.UpdateUiGradient(TutorialUITag);
    }

    public void HideTutorialCanvas3()
    {
        tutorialCanvas3.SetActive(false);
        pauseButton.SetActive(true);
        helpButton.SetActive(true);
    }

    /// <summary>
    /// Touches the canvases only: unlike HideTutorialCanvas3 it leaves Screens.Current and the
    /// buttons to the caller.
    /// </summary>
    public void HideAllTutorialCanvas()
    {
        tutorialCanvas1.SetActive(false);
        tutorialCanvas2.SetActive(false);
        tutorialCanvas3.SetActive(false);
    }

    /// <summary>The arrow, the tutorial pages, then the pause, victory, final and defeat screens, in this order.</summary>
    private void CloseOverlays()
    {
        RemoveArrow();
        HideAllTutorialCanvas();
        HideIfShown(pauseCanvas);
        HideIfShown(victoryCanvas);
        HideIfShown(finishLevelsCanvas);
        HideIfShown(defeatCanvas);
    }

    private static void HideIfShown(SceneObject screen)
    {
        if (screen.ActiveInHierarchy) screen.SetActive(false);
    }
}
