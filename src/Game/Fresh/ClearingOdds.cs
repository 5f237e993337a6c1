using System.Numerics;

namespace LatticeLeap.Game;

/// <summary>
/// For every board with one black piece (13 x 2^12), the chance that a player who makes any legal
/// jump at random, each alike, clears it. It is zero exactly where the solver says the board cannot
/// be cleared, and it falls as more of the ways on lead into dead ends, wherever in the game they
/// lie: a board where most moves lose, or where the only way through is long, scores low. That is
/// what makes a board hard for a person too, so fresh boards are graded by it. Worked out once, on
/// first use, by the number of white pieces, as the solver's table is.
/// </summary>
public static class ClearingOdds
{
    private const int WhiteMasks = 1 << Lattice.PointCount;

    private static readonly float[] _odds = Build();

    /// <summary>The chance of clearing the board by random jumps: 1 when it is cleared, 0 in a dead end.</summary>
    /// <exception cref="ArgumentException">The board does not hold exactly one black piece.</exception>
    public static float Of(Board board)
    {
        var blacks = board.Blacks.Mask;
        if (BitOperations.PopCount((uint)blacks) != 1)
            throw new ArgumentException($"The odds are known for boards with one black piece, not {board}.", nameof(board));
        return _odds[IndexOf(BitOperations.TrailingZeroCount(blacks), board.Whites.Mask)];
    }

    /// <summary>Works out the whole table; every board after a jump has one white piece fewer, so is already known.</summary>
    internal static float[] Build()
    {
        var odds = new float[Lattice.PointCount * WhiteMasks];
        for (var black = 0; black < Lattice.PointCount; black++) odds[IndexOf(black, 0)] = 1f;
        for (var whites = 1; whites < Lattice.PointCount; whites++)
            for (var mask = 1; mask < WhiteMasks; mask++)
                if (BitOperations.PopCount((uint)mask) == whites) Fill(odds, mask);
        return odds;
    }

    /// <summary>The odds of every board with these white pieces, one black piece on each free point.</summary>
    private static void Fill(float[] odds, int mask)
    {
        for (var black = 0; black < Lattice.PointCount; black++)
        {
            var blackBit = 1 << black;
            if ((mask & blackBit) != 0) continue;
            var occupied = mask | blackBit;
            var sum = 0f;
            var moves = 0;
            foreach (var jump in Lattice.AllJumps)
            {
                var from = 1 << jump.From;
                if ((occupied & from) == 0 || (mask & (1 << jump.Over)) == 0 || (occupied & (1 << jump.To)) != 0) continue;
                var after = mask & ~(1 << jump.Over);
                var afterBlack = black;
                if (from == blackBit) afterBlack = jump.To;
                else after = (after & ~from) | (1 << jump.To);
                sum += odds[IndexOf(afterBlack, after)];
                moves++;
            }
            odds[IndexOf(black, mask)] = moves == 0 ? 0f : sum / moves;
        }
    }

    private static int IndexOf(int black, int whiteMask) => black * WhiteMasks + whiteMask;
}
