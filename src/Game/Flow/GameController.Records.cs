namespace LatticeLeap.Game;

public sealed partial class GameController
{
    /// <summary>Keeps the records of each level run; set by the scene builder. The progress file and the purse never depend on it.</summary>
    public RunRecords? runRecords;
}
