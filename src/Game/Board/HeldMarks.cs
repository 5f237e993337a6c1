namespace LatticeLeap.Game;

/// <summary>
/// What the board marks while a piece is held: every point where it may land, and the landing and the
/// jumped point of the move a release would make now. A release is judged by the last point the piece
/// entered, so the chosen landing comes from that point and from nothing else.
/// </summary>
public readonly record struct HeldMarks(PointSet Landings, int Chosen, int Jumped)
{
    public static readonly HeldMarks None = new(default, -1, -1);

    public bool IsNone => Landings.IsEmpty && Chosen < 0;

    /// <summary>The marks for the piece on <see cref="Move.From"/>, released now on <see cref="Move.To"/>.</summary>
    public static HeldMarks For(Board board, Move release)
    {
        var landings = board.LandingPoints(release.From);
        return board.IsLegal(release)
            ? new HeldMarks(landings, release.To, Lattice.JumpedPoint(release.From, release.To))
            : new HeldMarks(landings, -1, -1);
    }
}
