using System.Collections.Immutable;

namespace LatticeLeap.Game;

/// <summary>
/// The board's shape, defined once: 13 points on a lattice of 5 columns by 5 rows (a point wherever
/// column and row are both even or both odd, numbered row by row from the top left), the 12 drawn
/// lines, and the jumps they allow: three consecutive points of one line, in either direction.
/// </summary>
public static class Lattice
{
    /// <summary>The number of board points.</summary>
    public const int PointCount = 13;

    /// <summary>The 12 lines in drawing order: outer edges, the two diagonals, the inner diamond, the middle cross.</summary>
    public static readonly ImmutableArray<(int From, int To)> Lines =
    [
        (0, 2), (0, 10), (10, 12), (2, 12),
        (0, 12), (2, 10),
        (1, 5), (7, 11), (1, 7), (5, 11),
        (1, 11), (5, 7),
    ];

    // Jumps grouped by starting point, each group in ascending landing point; _firstJump[p] is where
    // the group of p begins and _firstJump[p + 1] where it ends.
    private static readonly Jump[] _jumps;
    private static readonly int[] _firstJump;

    // Landing point -> jumped point for every starting point; -1 where there is no jump.
    private static readonly sbyte[,] _jumpedPoint;

    static Lattice()
    {
        var all = new List<Jump>();
        foreach (var line in Lines)
        {
            var points = PointsOn(line.From, line.To);
            for (var i = 0; i + 2 < points.Count; i++)
            {
                all.Add(new Jump(points[i], points[i + 1], points[i + 2]));
                all.Add(new Jump(points[i + 2], points[i + 1], points[i]));
            }
        }
        _jumps = [.. all.OrderBy(j => j.From).ThenBy(j => j.To)];
        _firstJump = new int[PointCount + 1];
        foreach (var jump in _jumps) _firstJump[jump.From + 1]++;
        for (var p = 0; p < PointCount; p++) _firstJump[p + 1] += _firstJump[p];

        _jumpedPoint = new sbyte[PointCount, PointCount];
        for (var from = 0; from < PointCount; from++)
            for (var to = 0; to < PointCount; to++)
                _jumpedPoint[from, to] = -1;
        foreach (var jump in _jumps) _jumpedPoint[jump.From, jump.To] = (sbyte)jump.Over;
    }

    /// <summary>The jumps that start on <paramref name="point"/>, in ascending landing point; none off the board.</summary>
    public static ReadOnlySpan<Jump> JumpsFrom(int point) =>
        IsPoint(point) ? _jumps.AsSpan(_firstJump[point], _firstJump[point + 1] - _firstJump[point]) : [];

    /// <summary>Every jump of the board, grouped by starting point.</summary>
    public static ReadOnlySpan<Jump> AllJumps => _jumps;

    /// <summary>The point a jump from <paramref name="from"/> onto <paramref name="to"/> passes over, or −1 when there is no such jump.</summary>
    public static int JumpedPoint(int from, int to) =>
        IsPoint(from) && IsPoint(to) ? _jumpedPoint[from, to] : -1;

    public static bool IsPoint(int point) => (uint)point < PointCount;

    /// <summary>The lattice place of a point; column 0 is the left edge, row 0 the top.</summary>
    public static (int Column, int Row) LatticeOf(int point)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(point);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(point, PointCount);

        // Every five points make one wide row of three and one narrow row of two.
        var pair = point / 5;
        var inPair = point % 5;
        return inPair < 3
            ? (2 * inPair, 2 * pair)
            : (2 * (inPair - 3) + 1, 2 * pair + 1);
    }

    /// <summary>The points a line passes through, from one end to the other.</summary>
    private static List<int> PointsOn(int from, int to)
    {
        var (c0, r0) = LatticeOf(from);
        var (c1, r1) = LatticeOf(to);
        var points = new List<int>();
        for (var p = 0; p < PointCount; p++)
        {
            var (c, r) = LatticeOf(p);
            var onLine = (c - c0) * (r1 - r0) == (r - r0) * (c1 - c0);
            var between = Math.Min(c0, c1) <= c && c <= Math.Max(c0, c1) && Math.Min(r0, r1) <= r && r <= Math.Max(r0, r1);
            if (onLine && between) points.Add(p);
        }
        return [.. points.OrderBy(p => Math.Abs(LatticeOf(p).Column - c0) + Math.Abs(LatticeOf(p).Row - r0))];
    }
}

/// <summary>One jump of the lattice: the piece on <see cref="From"/> passes over <see cref="Over"/> onto <see cref="To"/>.</summary>
public readonly record struct Jump(int From, int Over, int To);
