namespace LatticeLeap.Game;

public sealed partial class GameController
{
    /// <summary>The pieces of every shown piece object, in the scene's tag order.</summary>
    private List<DotController> GetListDotControllers()
    {
        var list = new List<DotController>();
        foreach (var dot in Scene.FindAllWithTag(DotTag)) list.Add(dot.Require<DotController>());
        return list;
    }

    private List<DotController> GetListDotControllersWhiteAndBlack() =>
        GetListDotControllers().Where(d => d.GetDotType() is 1 or 2).ToList();

    /// <summary>Some white or black piece can still jump a white piece onto an empty point.</summary>
    private bool MovesLeft()
    {
        var pieces = GetListDotControllersWhiteAndBlack();
        var whites = new List<int>();
        foreach (var piece in pieces)
            if (piece.GetDotType() != 2) whites.Add(piece.GetDotNumber());

        var result = false;
        foreach (var piece in pieces)
        {
            // A piece never counts itself as a piece to jump.
            whites.Remove(piece.GetDotNumber());
            result |= piece.CheckPossibleMove(whites);
            if (piece.GetDotType() != 2) whites.Add(piece.GetDotNumber());
        }
        return result;
    }
}
