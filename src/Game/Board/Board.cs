namespace LatticeLeap.Game;

/// <summary>
/// A position of the puzzle as a value: what stands on each of the 13 points. Immutable, compared
/// by value, and free of allocation for every query, so it can be copied into a history, used as a
/// table key and searched. A jump needs a piece (white or black) on its starting point, a white
/// piece on the point it passes over and an empty landing point; the white piece is removed.
/// </summary>
public readonly struct Board : IEquatable<Board>
{
    private const int AllPoints = (1 << Lattice.PointCount) - 1;

    /// <summary>The number of distinct keys: 3 to the power of the point count.</summary>
    public const int KeyCount = 1_594_323;

    private readonly int _white;
    private readonly int _black;

    private Board(int white, int black)
    {
        _white = white;
        _black = black;
    }

    /// <summary>A board with no piece on it.</summary>
    public static Board Empty => default;

    /// <summary>The board of 13 piece codes (0 empty, 1 white, 2 black), indexed by point.</summary>
    /// <exception cref="ArgumentException">Not 13 codes, or a code that is none of the three.</exception>
    public static Board FromCodes(ReadOnlySpan<int> codes)
    {
        if (codes.Length != Lattice.PointCount)
            throw new ArgumentException($"A board has {Lattice.PointCount} points, not {codes.Length}.", nameof(codes));
        var board = Empty;
        for (var point = 0; point < codes.Length; point++)
        {
            if ((uint)codes[point] > (uint)Piece.Black)
                throw new ArgumentException($"Point {point} holds {codes[point]}, which is no piece code.", nameof(codes));
            board = board.With(point, (Piece)codes[point]);
        }
        return board;
    }

    /// <summary>The starting board of a level, 1–46.</summary>
    public static Board StartOf(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, GameController.Boards.GetLength(0));
        Span<int> codes = stackalloc int[Lattice.PointCount];
        for (var point = 0; point < codes.Length; point++) codes[point] = GameController.Boards[level - 1, point];
        return FromCodes(codes);
    }

    /// <summary>The board with this <see cref="Key"/>.</summary>
    public static Board FromKey(int key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(key);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(key, KeyCount);
        var board = Empty;
        for (var point = 0; point < Lattice.PointCount; point++, key /= 3) board = board.With(point, (Piece)(key % 3));
        return board;
    }

    public Piece this[int point]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(point);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(point, Lattice.PointCount);
            var bit = 1 << point;
            return (_white & bit) != 0 ? Piece.White : (_black & bit) != 0 ? Piece.Black : Piece.Empty;
        }
    }

    /// <summary>This board with <paramref name="piece"/> on <paramref name="point"/>.</summary>
    public Board With(int point, Piece piece)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(point);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(point, Lattice.PointCount);
        var bit = 1 << point;
        return new Board(
            piece == Piece.White ? _white | bit : _white & ~bit,
            piece == Piece.Black ? _black | bit : _black & ~bit);
    }

    public PointSet Whites => new(_white);

    public PointSet Blacks => new(_black);

    public PointSet EmptyPoints => new(AllPoints & ~(_white | _black));

    /// <summary>No white piece is left: the level is won.</summary>
    public bool IsCleared => _white == 0;

    /// <summary>The points where the piece on <paramref name="from"/> may land; none for an empty point.</summary>
    public PointSet LandingPoints(int from)
    {
        var landings = 0;
        if (!Occupied(from)) return new PointSet(0);
        foreach (var jump in Lattice.JumpsFrom(from))
            if (Allows(jump)) landings |= 1 << jump.To;
        return new PointSet(landings);
    }

    /// <summary>The move is a jump of the lattice that this board allows.</summary>
    public bool IsLegal(Move move)
    {
        var over = Lattice.JumpedPoint(move.From, move.To);
        return over >= 0 && Allows(new Jump(move.From, over, move.To));
    }

    /// <summary>The board after <paramref name="move"/>: the piece lands, the jumped white piece is gone.</summary>
    /// <exception cref="InvalidOperationException">The move is not legal on this board.</exception>
    public Board Apply(Move move)
    {
        if (!IsLegal(move)) throw new InvalidOperationException($"{move.From}-{move.To} is not a legal jump on {this}.");
        var over = Lattice.JumpedPoint(move.From, move.To);
        return With(move.To, this[move.From]).With(move.From, Piece.Empty).With(over, Piece.Empty);
    }

    /// <summary>Some piece can still jump.</summary>
    public bool AnyJumpLeft
    {
        get
        {
            foreach (var jump in Lattice.AllJumps)
                if (Allows(jump)) return true;
            return false;
        }
    }

    /// <summary>A compact key, 0 to <see cref="KeyCount"/> − 1: the piece codes as digits in base 3, point 0 the lowest.</summary>
    public int Key
    {
        get
        {
            var key = 0;
            for (var point = Lattice.PointCount - 1; point >= 0; point--) key = key * 3 + (int)this[point];
            return key;
        }
    }

    /// <summary>Writes the 13 piece codes into <paramref name="codes"/>, indexed by point.</summary>
    public void CopyCodesTo(Span<int> codes)
    {
        for (var point = 0; point < Lattice.PointCount; point++) codes[point] = (int)this[point];
    }

    public int[] ToCodes()
    {
        var codes = new int[Lattice.PointCount];
        CopyCodesTo(codes);
        return codes;
    }

    public bool Equals(Board other) => _white == other._white && _black == other._black;

    public override bool Equals(object? obj) => obj is Board other && Equals(other);

    public override int GetHashCode() => _white | (_black << 16);

    public static bool operator ==(Board left, Board right) => left.Equals(right);

    public static bool operator !=(Board left, Board right) => !left.Equals(right);

    /// <summary>The codes by board row, e.g. "000 00 010 21 001" for level 1.</summary>
    public override string ToString()
    {
        Span<char> text = stackalloc char[Lattice.PointCount + 4];
        var at = 0;
        for (var point = 0; point < Lattice.PointCount; point++)
        {
            if (point is 3 or 5 or 8 or 10) text[at++] = ' ';
            text[at++] = (char)('0' + (int)this[point]);
        }
        return new string(text);
    }

    private bool Occupied(int point) => ((_white | _black) & (1 << point)) != 0;

    private bool Allows(Jump jump) =>
        Occupied(jump.From) && (_white & (1 << jump.Over)) != 0 && !Occupied(jump.To);
}
