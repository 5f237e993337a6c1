namespace LatticeLeap.Game;

/// <summary>What stands on a board point. The values are the piece codes the level catalogue and the pieces use.</summary>
public enum Piece
{
    Empty = 0,
    White = 1,
    Black = 2,
}
