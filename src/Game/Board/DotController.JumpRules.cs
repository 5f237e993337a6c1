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
    public bool CheckPossibleMove(List<int> dotNumbers) => DotExists(_gameController.CurrentBoard, dotNumbers);

    private bool DotExists(Board board, List<int> dotNumbers)
    {
        foreach (var jump in Lattice.JumpsFrom(_dotNumber))
            if (dotNumbers.Contains(jump.Over) && board[jump.To] == Piece.Empty) return true;
        return false;
    }
}
