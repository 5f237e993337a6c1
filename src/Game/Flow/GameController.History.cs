namespace LatticeLeap.Game;

public sealed partial class GameController
{
    // The boards before each move of this level run, oldest first, and the moves undone since the
    // last new move, the next to redo last.
    private readonly List<Board> _undoBoards = [];
    private readonly List<Move> _redoMoves = [];
    private readonly List<Move> _madeMoves = [];

    /// <summary>A move can be taken back: while playing or on the defeat screen, with no piece held.</summary>
    public bool CanUndo => _undoBoards.Count > 0 && Screens.Current is GameScreen.Playing or GameScreen.Lost && HeldPiece is null;

    /// <summary>An undone move can be made again: while playing, with no piece held.</summary>
    public bool CanRedo => _redoMoves.Count > 0 && Screens.Current == GameScreen.Playing && HeldPiece is null;

    /// <summary>The piece the pointer holds and drags, if any; an empty point that was pressed holds nothing.</summary>
    public DotController? HeldPiece
    {
        get
        {
            // By name rather than by tag search, so that asking every frame allocates nothing.
            for (var point = 0; point < NumberOfDots; point++)
                if (PieceAt(point) is { IsSelected: true } piece && piece.GetDotType() != 0) return piece;
            return null;
        }
    }

    /// <summary>
    /// Takes back the last move: the board before it is set up again and any hint arrow goes; coins and
    /// the progress file stay. On the defeat screen the card closes and play runs again.
    /// </summary>
    public bool Undo()
    {
        if (!CanUndo) return false;
        var board = _undoBoards[^1];
        _undoBoards.RemoveAt(_undoBoards.Count - 1);
        var move = _madeMoves[^1];
        _redoMoves.Add(move);
        _madeMoves.RemoveAt(_madeMoves.Count - 1);
        RemoveArrow();
        SetUpBoard(board);
        boardMotion?.ShowUndo(move);
        runRecords?.MoveUndone();
        if (Screens.Current == GameScreen.Lost)
        {
            defeatCanvas.SetActive(false);
            pauseButton.SetActive(true);
            helpButton.SetActive(true);
            Scene.Time.TimeScale = 1f;
        }
        return true;
    }

    /// <summary>
    /// How many moves back the board could last be cleared, when it cannot be now; 0 when it can, or when
    /// no board of this run's history could (a level's start always can). Reads only the undo history.
    /// </summary>
    public int MovesBackToClearable
    {
        get
        {
            var board = BoardOfPieces;
            if (board.Blacks.Count != 1 || Solver.IsClearable(board)) return 0;
            for (var back = 1; back <= _undoBoards.Count; back++)
                if (Solver.IsClearable(_undoBoards[^back])) return back;
            return 0;
        }
    }

    /// <summary>Undoes, one move at a time as the undo button would, back to the last board that could be cleared.</summary>
    public bool UndoToClearable()
    {
        var back = MovesBackToClearable;
        if (back == 0 || !CanUndo || Screens.Current != GameScreen.Playing) return false;
        for (var i = 0; i < back; i++) Undo();
        return true;
    }

    /// <summary>Makes the last undone move again, through the same entry point as a release.</summary>
    public bool Redo()
    {
        if (!CanRedo) return false;
        var move = _redoMoves[^1];
        _redoMoves.RemoveAt(_redoMoves.Count - 1);
        var redo = _redoMoves.ToArray();
        var made = TryMove(move);
        _redoMoves.AddRange(redo);
        return made;
    }

    /// <summary>A new level run: nothing to undo or redo.</summary>
    private void ClearHistory()
    {
        _undoBoards.Clear();
        _madeMoves.Clear();
        _redoMoves.Clear();
    }

    /// <summary>A move was made from <paramref name="before"/>: it can be undone, and nothing is left to redo.</summary>
    private void Remember(Board before, Move move)
    {
        _undoBoards.Add(before);
        _madeMoves.Add(move);
        _redoMoves.Clear();
    }
}
