namespace LatticeLeap.Game;

/// <summary>
/// Which screen is up, as a value: every operation that changes screens sets it as it shows the
/// screen's canvas, so back, keyboard focus and tests read it instead of looking for shown canvases.
/// Dialogs (the house ad, the share sheet, the rating prompt) lie above the screen, newest on top.
/// </summary>
public static class Screens
{
    private static readonly List<(SceneObject Root, Action Close)> _dialogs = [];

    public static GameScreen Current { get; internal set; }

    /// <summary>The dialog on top, or null when the screen itself has the player's attention.</summary>
    public static SceneObject? TopDialog => _dialogs.Count > 0 ? _dialogs[^1].Root : null;

    internal static void ResetStatics()
    {
        Current = GameScreen.MainMenu;
        _dialogs.Clear();
    }

    /// <summary>A dialog is now shown over the screen; <paramref name="close"/> is what its close button does.</summary>
    public static void OpenDialog(SceneObject root, Action close)
    {
        CloseDialog(root);
        _dialogs.Add((root, close));
    }

    /// <summary>The dialog has gone, whichever way it was closed.</summary>
    public static void CloseDialog(SceneObject root) => _dialogs.RemoveAll(d => d.Root == root);

    /// <summary>Closes the topmost dialog as its close button would; false when none is open.</summary>
    public static bool CloseTopDialog()
    {
        if (_dialogs.Count == 0) return false;
        _dialogs[^1].Close();
        return true;
    }

    /// <summary>The level page that holds <paramref name="level"/>.</summary>
    public static GameScreen PageOf(int level) => LevelPages.PageOf(level) switch
    {
        1 => GameScreen.LevelPage1,
        2 => GameScreen.LevelPage2,
        _ => GameScreen.LevelPage3,
    };
}
