namespace LatticeLeap.Game;

/// <summary>
/// Which screen is up, as a value that back, keyboard focus and tests read. It is read from the
/// canvases and panels shown (<see cref="ScreenTable"/>), so the operations that change screens only
/// show and hide them. Dialogs (the house ad, the share sheet, the rating prompt) lie above the
/// screen, newest on top.
/// </summary>
public static class Screens
{
    private static readonly List<(SceneObject Root, Action Close)> _dialogs = [];
    private static ScreenTable? _table;

    public static GameScreen Current => _table?.Shown ?? GameScreen.MainMenu;

    /// <summary>The table of the built scene, which <see cref="Current"/> is read from from now on.</summary>
    internal static void Follow(ScreenTable table) => _table = table;

    /// <summary>The dialog on top, or null when the screen itself has the player's attention.</summary>
    public static SceneObject? TopDialog => _dialogs.Count > 0 ? _dialogs[^1].Root : null;

    internal static void ResetStatics()
    {
        _table = null;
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
