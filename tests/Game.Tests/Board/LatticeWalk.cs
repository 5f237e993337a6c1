using System.Numerics;

namespace LatticeLeap.Game.Tests.Board;

/// <summary>The board's geometry worked out from the lattice places and the drawn lines alone.</summary>
internal static class LatticeWalk
{
    private static readonly Dictionary<(int Column, int Row), int> PositionAt =
        Enumerable.Range(0, GameController.NumberOfDots).ToDictionary(Lattice.LatticeOf);

    /// <summary>The board points on a line, from its first end to its second, found by stepping over the lattice.</summary>
    public static List<int> PointsOn((int From, int To) line)
    {
        var (column, row) = Lattice.LatticeOf(line.From);
        var (endColumn, endRow) = Lattice.LatticeOf(line.To);
        var steps = (int)BigInteger.GreatestCommonDivisor(Math.Abs(endColumn - column), Math.Abs(endRow - row));
        var (stepColumn, stepRow) = ((endColumn - column) / steps, (endRow - row) / steps);

        var points = new List<int>();
        for (var i = 0; i <= steps; i++)
        {
            if (PositionAt.TryGetValue((column + i * stepColumn, row + i * stepRow), out var position)) points.Add(position);
        }
        return points;
    }

    /// <summary>The jumps from <paramref name="position"/>: every three consecutive points on a line, read both ways.</summary>
    public static HashSet<(int Landing, int Jumped)> JumpsFrom(int position)
    {
        var jumps = new HashSet<(int Landing, int Jumped)>();
        foreach (var line in Lattice.Lines)
        {
            var points = PointsOn(line);
            for (var i = 0; i + 2 < points.Count; i++)
            {
                if (points[i] == position) jumps.Add((points[i + 2], points[i + 1]));
                if (points[i + 2] == position) jumps.Add((points[i], points[i + 1]));
            }
        }
        return jumps;
    }
}
