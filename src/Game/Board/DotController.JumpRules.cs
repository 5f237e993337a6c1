namespace LatticeLeap.Game;

public sealed partial class DotController
{
    /// <summary>
    /// Whether releasing this piece on the last piece it touched is a legal jump: the target is empty,
    /// it is a landing point of this piece's point, and the point between holds a white piece.
    /// </summary>
    private bool PossibleMove()
    {
        if (lastDotTouched == -1) return false;
        var target = GetDotController(lastDotTouched);
        if (target.GetDotType() != 0) return false;

        var grid = DotPossibleMoves.GetPossibleMoves(_dotNumber);
        var count = DotPossibleMoves.NumberOfPossibleMoves(_dotNumber);
        for (var k = 0; k < count && k < grid.GetLength(1); k++)
        {
            if (grid[0, k] != target.GetDotNumber()) continue;
            if (GetDotController(grid[1, k]).GetDotType() != 1) return false;
            _eatenDot = grid[1, k];
            _gameController.RemoveArrow();
            return true;
        }
        return false;
    }

    /// <summary>This piece can jump one of <paramref name="dotNumbers"/> onto an empty point.</summary>
    public bool CheckPossibleMove(List<int> dotNumbers) =>
        DotExists(DotPossibleMoves.GetPossibleMoves(_dotNumber), dotNumbers);

    private bool DotExists(int[,] needNumbers, List<int> dotNumbers)
    {
        var result = false;
        var count = DotPossibleMoves.NumberOfPossibleMoves(_dotNumber);
        var jumped = DotPossibleMoves.GetPossibleMoves(_dotNumber);
        for (var row = 0; row < needNumbers.GetLength(0); row++)
        for (var col = 0; col < needNumbers.GetLength(1); col++)
        {
            var v = needNumbers[row, col];
            if (!dotNumbers.Contains(v)) continue;
            for (var k = 0; k < count && k < jumped.GetLength(1); k++)
                if (jumped[1, k] == v) result |= VerifyEmptyNext(v);
        }
        return result;
    }

    /// <summary>The landing point paired with the jumped point <paramref name="secondDot"/> is empty.</summary>
    private bool VerifyEmptyNext(int secondDot)
    {
        var grid = DotPossibleMoves.GetPossibleMoves(_dotNumber);
        var count = DotPossibleMoves.NumberOfPossibleMoves(_dotNumber);
        for (var k = 0; k < count && k < grid.GetLength(1); k++)
            if (grid[1, k] == secondDot) return ReturnDotType(grid[0, k]);
        return false;
    }

    /// <summary>The point holds no piece (code 0).</summary>
    private bool ReturnDotType(int numberDot) => GetDotController(numberDot).GetDotType() == 0;
}
