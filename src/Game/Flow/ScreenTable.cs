namespace LatticeLeap.Game;

/// <summary>
/// Which screen is up, read from what is shown: the first row whose object is shown names it. The rows
/// run from what lies on top (the tutorial pages, the reset question, the cards over a level) down to
/// the level itself and the menu's pages under everything, so a card over the board wins over the board.
/// </summary>
public sealed class ScreenTable(params (SceneObject Shown, GameScreen Screen)[] rows)
{
    /// <summary>The screen of the topmost shown row; the main menu when none is, as only happens halfway through a change of screens.</summary>
    public GameScreen Shown
    {
        get
        {
            foreach (var (shown, screen) in rows)
                if (shown.ActiveInHierarchy) return screen;
            return GameScreen.MainMenu;
        }
    }
}
