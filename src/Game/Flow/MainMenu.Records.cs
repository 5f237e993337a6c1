namespace LatticeLeap.Game;

public sealed partial class MainMenu
{
    /// <summary>The records screen; assigned by the scene builder.</summary>
    public SceneObject statisticsPanel = null!;

    /// <summary>The reset of progress keeps the records file too. The player turns it on in the reset dialog; it is off each time the dialog opens.</summary>
    public bool KeepRecords { get; private set; }

    public void toggleKeepRecords() => KeepRecords = !KeepRecords;

    public void showStatistics()
    {
        menu.SetActive(false);
        statisticsPanel.SetActive(true);
    }

    public void hideStatistics()
    {
        statisticsPanel.SetActive(false);
        menu.SetActive(true);
    }
}
