namespace LatticeLeap.Game;

/// <summary>The screens of the game, one of which the player is on at any time.</summary>
public enum GameScreen
{
    MainMenu,
    LevelPage1,
    LevelPage2,
    LevelPage3,
    Options,
    ResetConfirmation,
    Tutorial1,
    Tutorial2,
    Tutorial3,
    Playing,
    Paused,
    Lost,
    Won,
    Final,
    Statistics,
    FreshBoards,
    Replay,
}
