namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Walks the three tutorial pages and returns to where the tutorial was opened: the main menu, or
/// the level (the game controller resumes a paused level when the tutorial opens).
/// </summary>
public sealed class TutorialFlow : Component
{
    public GameController controller = null!;
    public SceneObject mainMenuCanvas = null!;
    public SceneObject[] pages = [];

    /// <summary>The tutorial was opened from the main menu, so closing it goes back there.</summary>
    public bool OpenedFromMenu { get; private set; }

    public int ShownPage
    {
        get
        {
            for (var i = 0; i < pages.Length; i++)
                if (pages[i].ActiveSelf) return i + 1;
            return 0;
        }
    }

    public void OpenFromMenu()
    {
        OpenedFromMenu = true;
        controller.ShowTutorialCanvas1();
    }

    public void OpenFromLevel()
    {
        OpenedFromMenu = false;
        controller.ShowTutorialCanvas1();
    }

    public void Next()
    {
        switch (ShownPage)
        {
            case 1: controller.ShowTutorialCanvas2(); break;
            case 2: controller.ShowTutorialCanvas3(); break;
            case 3: Close(); break;
        }
    }

    /// <summary>One page back; from the first page the tutorial closes.</summary>
    public void Back()
    {
        var page = ShownPage;
        if (page <= 1)
        {
            Close();
            return;
        }
        pages[page - 1].SetActive(false);
        pages[page - 2].SetActive(true);
        GameplayColor.UpdateUiGradient(GameController.TutorialUITag);
    }

    public void Close()
    {
        controller.HideAllTutorialCanvas();
        controller.HideTutorialCanvas3();
        if (!OpenedFromMenu) return;
        mainMenuCanvas.SetActive(true);
    }
}
