namespace LatticeLeap.Game;

public sealed partial class GameController
{
    // "dot (" + n + ")" for every point, made once so that finding a piece allocates nothing.
    private static readonly string[] DotNames = [.. Enumerable.Range(0, NumberOfDots).Select(n => "dot (" + n + ")")];

    /// <summary>The name of the piece object that stands on <paramref name="point"/>.</summary>
    public static string DotName(int point) => DotNames[point];

    /// <summary>The piece object standing on <paramref name="point"/>, found by its name; null when none is shown.</summary>
    public DotController? PieceAt(int point) => Scene.Find(DotName(point))?.Require<DotController>();

    /// <summary>
    /// Plays a move the way releasing the piece on <see cref="Move.From"/> over <see cref="Move.To"/>
    /// does: the same checks, sounds, exchange of objects and result check, in the same order. Drag
    /// releases, keys and redo all come through here. A move from an empty point, like a press on
    /// one, does nothing. Answers whether the move was legal and made.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException"><see cref="Move.From"/> is not a board point.</exception>
    public bool TryMove(Move move)
    {
        if (!Lattice.IsPoint(move.From)) throw new ArgumentOutOfRangeException(nameof(move), move, "A move starts on a board point.");
        if (PieceAt(move.From) is not { } piece || piece.GetDotType() == 0) return false;
        boardMotion?.Finish();
        var before = CurrentBoard;
        var drawnAt = piece.Owner.Position;
        var legal = piece.Release(move.To);
        piece.MoveToRest();
        if (legal)
        {
            Remember(before, move);
            runRecords?.MoveMade();
        }
        boardMotion?.Show(piece, drawnAt, legal ? Lattice.JumpedPoint(move.From, move.To) : -1);
        targetMarks?.Refresh();
        return legal;
    }
}
