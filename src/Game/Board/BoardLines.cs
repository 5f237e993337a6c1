using System.Collections.Immutable;

namespace LatticeLeap.Game;

/// <summary>
/// The drawn lines of the board and the lattice the points sit on: 5 columns by 5 rows, a point
/// wherever column and row are both even or both odd, numbered row by row from the top left.
/// </summary>
internal static class BoardLines
{
    /// <summary>The 12 lines in drawing order: outer edges, the two diagonals, the inner diamond, the middle cross.</summary>
    public static readonly ImmutableArray<(int From, int To)> Lines =
    [
        (0, 2), (0, 10), (10, 12), (2, 12),
        (0, 12), (2, 10),
        (1, 5), (7, 11), (1, 7), (5, 11),
        (1, 11), (5, 7),
    ];

    /// <summary>The lattice place of a position; column 0 is the left edge, row 0 the top.</summary>
    public static (int Column, int Row) LatticeOf(int position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(position);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(position, GameController.NumberOfDots);

        // Every five positions make one wide row of three and one narrow row of two.
        var pair = position / 5;
        var inPair = position % 5;
        return inPair < 3
            ? (2 * inPair, 2 * pair)
            : (2 * (inPair - 3) + 1, 2 * pair + 1);
    }
}
