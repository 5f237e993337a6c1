namespace LatticeLeap.Game.SceneContent;

/// <summary>Each frame, once the pieces of a new board have started, runs the player's commands that waited for them.</summary>
public sealed class WaitingCommands : Component
{
    public GameController controller = null!;

    protected override void Update() => controller.RunWaitingCommands();
}
