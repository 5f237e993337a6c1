namespace LatticeLeap.Game;

/// <summary>The game's shared static state, put back to how a program start finds it.</summary>
internal static class GameStatics
{
    public static void Reset()
    {
        GameController.ResetStatics();
        PauseMenu.ResetStatics();
        MainMenu.ResetStatics();
        GameplayColor.ResetStatics();
        Screens.ResetStatics();
    }
}
