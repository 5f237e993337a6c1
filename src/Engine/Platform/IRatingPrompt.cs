namespace LatticeLeap.Engine;

/// <summary>Asks the player to rate the game; decides by itself from the start count whether to appear.</summary>
public interface IRatingPrompt
{
    void Start(int startCount);
}
