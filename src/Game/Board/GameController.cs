namespace LatticeLeap.Game;

/// <summary>The game controller on "Game Controller": owns the board of the running level.</summary>
public sealed partial class GameController : Component
{
}
