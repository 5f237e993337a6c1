namespace LatticeLeap.Game;

public sealed partial class GameController
{
    /// <summary>
    /// The position on screen as a value, read from the shown piece objects at the moment of asking:
    /// each white or black piece stands on the point its number names. The objects stay the truth.
    /// </summary>
    public Board CurrentBoard
    {
        get
        {
            var board = Board.Empty;
            foreach (var piece in GetListDotControllersWhiteAndBlack())
                board = board.With(piece.GetDotNumber(), (Piece)piece.GetDotType());
            return board;
        }
    }

    /// <summary>The pieces of every shown piece object, in the scene's tag order.</summary>
    private List<DotController> GetListDotControllers()
    {
        var list = new List<DotController>();
        foreach (var dot in Scene.FindAllWithTag(DotTag)) list.Add(dot.Require<DotController>());
        return list;
    }

    private List<DotController> GetListDotControllersWhiteAndBlack()
    {
        var list = GetListDotControllers();
        list.RemoveAll(d => d.GetDotType() is not (1 or 2));
        return list;
    }

    /// <summary>Some white or black piece can still jump a white piece onto an empty point.</summary>
    internal bool MovesLeft() => CurrentBoard.AnyJumpLeft;
}
