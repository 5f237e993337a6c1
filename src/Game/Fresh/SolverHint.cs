namespace LatticeLeap.Game;

/// <summary>The hint on a fresh board, which has no book: a move the solver says still clears this very board.</summary>
public static class SolverHint
{
    /// <summary>The first clearing move, by starting point then landing point; <see cref="Move.None"/> when the board cannot be cleared.</summary>
    public static Move For(Board board)
    {
        if (board.Blacks.Count != 1 || board.IsCleared || !Solver.IsClearable(board)) return Move.None;
        for (var from = 0; from < Lattice.PointCount; from++)
            foreach (var to in Solver.ClearableLandings(board, from))
                return new Move(from, to);
        return Move.None;
    }
}
