using LatticeLeap.Game.Tests.Board;

namespace LatticeLeap.Game.Tests.Fresh;

public sealed class ClearingOddsTests
{
    /// <summary>The chance by the definition, searched afresh from the board in exact fractions.</summary>
    private static double ByDefinition(Game.Board board, Dictionary<Game.Board, double> known)
    {
        if (board.IsCleared) return 1;
        if (known.TryGetValue(board, out var odds)) return odds;
        var sum = 0.0;
        var moves = 0;
        for (var from = 0; from < Lattice.PointCount; from++)
            foreach (var to in board.LandingPoints(from))
            {
                sum += ByDefinition(board.Apply(new Move(from, to)), known);
                moves++;
            }
        return known[board] = moves == 0 ? 0 : sum / moves;
    }

    [Fact]
    public void IsZeroExactlyWhereTheSolverCannotClearAndAgreesWithTheDefinitionEverywhere()
    {
        var known = new Dictionary<Game.Board, double>();
        foreach (var board in TestBoards.OneBlackBoards())
        {
            var odds = ClearingOdds.Of(board);
            Assert.True(odds > 0 == Solver.IsClearable(board), $"{board}: odds {odds}");
            Assert.InRange(odds, 0f, 1f);
            Assert.True(Math.Abs(odds - ByDefinition(board, known)) < 1e-5, $"{board}: {odds} against {ByDefinition(board, known)}");
        }
    }

    [Theory]
    // Level 1: after the black piece takes 6 every move clears; after 9 takes 6 nothing moves. One way in two.
    [InlineData("000 00 010 21 001", 0.5)]
    // A lone white between the black piece and a free point: the only move clears.
    [InlineData("000 00 000 00 210", 1.0)]
    // The only jump leaves a white piece that nothing can reach.
    [InlineData("210 00 000 00 001", 0.0)]
    public void KnowsSmallBoards(string rows, double odds) =>
        Assert.Equal(odds, ClearingOdds.Of(FreshBoards.Parse(rows)), 6);

    [Fact]
    public void AsksForOneBlackPiece() =>
        Assert.Throws<ArgumentException>(() => ClearingOdds.Of(FreshBoards.Parse("220 00 010 00 000")));
}
