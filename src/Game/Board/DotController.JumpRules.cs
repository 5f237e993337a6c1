namespace LatticeLeap.Game;

public sealed partial class DotController
{
    /// <summary>
    /// Whether releasing this piece on the last piece it touched is a legal jump: the target is empty,
    /// it is a landing point of this piece's point, and the point between holds a white piece. A legal
    /// release remembers the jumped point and removes the hint arrow.
    /// </summary>
    internal bool PossibleMove()
    {
        if (lastDotTouched == -1) return false;
        var move = new Move(_dotNumber, lastDotTouched);
        if (!_gameController.CurrentBoard.IsLegal(move)) return false;
        _eatenDot = Lattice.JumpedPoint(move.From, move.To);
        _gameController.RemoveArrow();
        return true;
    }

    /// <summary>The jumped point of this piece's last accepted move.</summary>
    internal int EatenDot => _eatenDot;

    /// <summary>This piece can jump one of <paramref name="dotNumbers"/> onto an empty point.</summary>
    public bool CheckPossibleMove(List<int> dotNumbers) =>
        DotExists(DotPossibleMoves.GetPossibleMoves(_dotNumber), dotNumbers);

    /// <summary>
    /// Some point of <paramref name="needNumbers"/> that is in <paramref name="dotNumbers"/> is jumped
    /// by this piece onto an empty point. Only jumped points can count: a point's landing points are
    /// never among its own jumped points.
    /// </summary>
    private bool DotExists(int[,] needNumbers, List<int> dotNumbers)
    {
        var board = _gameController.CurrentBoard;
        foreach (var point in needNumbers)
            if (dotNumbers.Contains(point) && VerifyEmptyNext(board, point)) return true;
        return false;
    }

    /// <summary>The landing point paired with the jumped point <paramref name="secondDot"/> is empty.</summary>
    private bool VerifyEmptyNext(Board board, int secondDot)
    {
        foreach (var jump in Lattice.JumpsFrom(_dotNumber))
            if (jump.Over == secondDot) return ReturnDotType(board, jump.To);
        return false;
    }

    /// <summary>The point holds no piece (code 0).</summary>
    private static bool ReturnDotType(Board board, int numberDot) => board[numberDot] == Piece.Empty;
}
