namespace LatticeLeap.Game;

public sealed partial class GameController
{
    /// <summary>The screen of fresh boards, where the player returns from one; set by the scene builder.</summary>
    public FreshBoardsMenu? freshMenu;

    /// <summary>The fresh board on screen; null while a level of the book is played.</summary>
    public FreshBoard? Fresh { get; private set; }

    /// <summary>
    /// Sets a fresh board up as level setup sets up a level, and starts play. The level number stays
    /// what it was; the board's hints come from the solver.
    /// </summary>
    public void NewFreshGame(FreshBoard fresh)
    {
        Fresh = fresh;
        StartBoard(_level, fresh.Start);
    }

    /// <summary>From the victory card of a fresh board to another of its grade.</summary>
    private void NextFreshBoard(FreshBoard after)
    {
        HideIfShown(victoryCanvas);
        NewFreshGame(freshMenu!.Boards.Next(after.Grade));
        pauseButton.SetActive(true);
    }
}
