using LatticeLeap.Game.SceneContent;

namespace LatticeLeap.Game;

public sealed partial class GameController
{
    /// <summary>Draws the moves; set by the scene builder.</summary>
    public BoardMotion? boardMotion;

    /// <summary>Marks the legal targets of a held piece; set by the scene builder.</summary>
    public TargetMarks? targetMarks;

    /// <summary>
    /// The piece held by keys (<see cref="Move.From"/>) and where a drop would go now (<see cref="Move.To"/>,
    /// −1 for nowhere); <see cref="Move.None"/> when keys hold nothing. Only the marks read it: a drop
    /// still goes through <see cref="TryMove"/>.
    /// </summary>
    public Move KeyHold { get; set; } = Move.None;

    /// <summary>
    /// The marks of the piece held now, by the pointer or else by keys; none while play is stopped,
    /// since a held piece then follows nothing and a release is not handled.
    /// </summary>
    public HeldMarks Marks
    {
        get
        {
            if (!InPlay) return HeldMarks.None;
            if (HeldPiece is { } held) return HeldMarks.For(BoardOfPieces, new Move(held.GetDotNumber(), held.lastDotTouched));
            if (KeyHold.IsNone || !Lattice.IsPoint(KeyHold.From)) return HeldMarks.None;
            return HeldMarks.For(BoardOfPieces, KeyHold);
        }
    }

    /// <summary>
    /// The same board as <see cref="CurrentBoard"/>, read through the piece objects' names (the object
    /// named for a point stands on it) so that asking every frame allocates nothing.
    /// </summary>
    public Board BoardOfPieces
    {
        get
        {
            var board = Board.Empty;
            for (var point = 0; point < NumberOfDots; point++)
                if (PieceAt(point) is { } piece) board = board.With(point, (Piece)piece.GetDotType());
            return board;
        }
    }

    /// <summary>Finishes every animation of the board and the cards at once; state never waits for one.</summary>
    public void FinishMotion() => boardMotion?.Finish();
}
