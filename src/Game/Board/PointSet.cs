/*
 * Keeps board points as bits 0 to 12 of one int, so adding a point is an OR and two sets are equal
 * when their masks are. Of and With go through Bit, which throws for a point off the board; the
 * constructor takes a mask unchecked.
 */
using System.Numerics;

namespace LatticeLeap.Game;

/// <summary>A set of board points as a bit mask (bit p for point p); enumerates in ascending order without allocating.</summary>
public readonly record struct PointSet(int Mask)
{
    public static PointSet Of(params ReadOnlySpan<int> points)
    {
        var mask = 0;
        foreach (var point in points) mask |= Bit(point);
        return new PointSet(mask);
    }

    /// <summary>
    /// The range test comes first because an int shift uses only the low five bits of its count:
    /// point 32 would otherwise test bit 0.
    /// </summary>
    public bool Contains(int point) => Lattice.IsPoint(point) && (Mask & (1 << point)) != 0;

    public int Count => BitOperations.PopCount((uint)Mask);

    public bool IsEmpty => Mask == 0;

    public PointSet With(int point) => new(Mask | Bit(point));

    public Enumerator GetEnumerator() => new(Mask);

    public override string ToString() => "{" + string.Join(", ", ToArray()) + "}";

    public int[] ToArray()
    {
        var points = new int[Count];
        var i = 0;
        foreach (var point in this) points[i++] = point;
        return points;
    }

    private static int Bit(int point)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(point);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(point, Lattice.PointCount);
        return 1 << point;
    }

    public struct Enumerator(int mask)
    {
        private int _rest = mask;

        public int Current { get; private set; } = -1;

        public bool MoveNext()
        {
            if (_rest == 0) return false;
            Current = BitOperations.TrailingZeroCount(_rest);
            // Clears the lowest set bit, the one just reported: 0b10100 gives 2 and leaves
            // 0b10000, which gives 4 and leaves 0.
            _rest &= _rest - 1;
            return true;
        }
    }
}
