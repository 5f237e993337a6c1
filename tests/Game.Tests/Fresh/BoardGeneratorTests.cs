/*
 * Checks the fresh-board generator and its grading from two sides. A property test draws random
 * grades and seeds and examines the board that Next makes of them, while the list tests walk the
 * boards of each grade by index through CountOf and At. Solver, ClearingOdds and Grading judge the
 * results, so the lists, the odds bands and the freshness rule have to change together.
 */
using CsCheck;
using LatticeLeap.Game.Tests.Board;

namespace LatticeLeap.Game.Tests.Fresh;

public sealed class BoardGeneratorTests
{
    private static readonly Gen<(Grade Grade, ulong Seed)> Draws = Gen.Select(Gen.Enum<Grade>(), Gen.ULong);

    [Fact]
    public void EveryGeneratedBoardIsClearableFreshAndOfItsGrade()
    {
        Draws.Sample(draw =>
        {
            // Next advances this generator through the ref, so a grade and seed that fail here
            // lead to the same board again.
            var random = new SplitMix64(draw.Seed);
            var board = BoardGenerator.Next(draw.Grade, ref random);
            var odds = ClearingOdds.Of(board);
            Assert.Equal(1, board.Blacks.Count);
            Assert.InRange(board.Whites.Count, BoardGenerator.FewestWhites, BoardGenerator.MostWhites);
            Assert.True(Solver.IsClearable(board), $"{board} cannot be cleared");
            // The hint is Move.None on a board that cannot be cleared, so the solver's check has
            // to come before this loop.
            var cleared = board;
            while (!cleared.IsCleared) cleared = cleared.Apply(SolverHint.For(cleared));
            // Zero stands for no level of the book, as those are numbered from 1.
            Assert.Equal(0, BoardGenerator.BookLevelOf(board));
            Assert.Equal(draw.Grade, Grading.Of(board));
            // The grade is the band its odds fall in.
            Assert.True(draw.Grade switch
            {
                Grade.Easy => odds >= Grading.EasyOdds,
                Grade.Medium => odds >= Grading.HardOdds && odds < Grading.EasyOdds,
                _ => odds > 0 && odds < Grading.HardOdds,
            }, $"{board}: odds {odds} for {draw.Grade}");
        }, iter: 10_000);
    }

    [Fact]
    public void TheListsHoldEveryFreshBoardOnceInTheGradeOfItsOdds()
    {
        var listed = new HashSet<Game.Board>();
        foreach (var grade in Grading.All)
        {
            // Enough of every grade that a player meets few boards twice.
            Assert.True(BoardGenerator.CountOf(grade) > 4000, $"{grade}: {BoardGenerator.CountOf(grade)}");
            for (var i = 0; i < BoardGenerator.CountOf(grade); i++)
            {
                var board = BoardGenerator.At(grade, i);
                // The set is shared by all grades, so a board listed under two of them fails here
                // as well.
                Assert.True(listed.Add(board), $"{board} is listed twice");
                Assert.Equal(grade, Grading.Of(board));
            }
        }
        // The other direction: a fresh board with one black piece that is missing from the lists
        // makes the sets differ.
        var fresh = TestBoards.OneBlackBoards().Where(BoardGenerator.IsFresh).ToHashSet();
        Assert.True(fresh.SetEquals(listed));
    }

    [Fact]
    public void NoBookLevelIsFreshThoughEveryOneIsClearable()
    {
        for (var level = 1; level <= GameController.LastLevel; level++)
        {
            var board = Game.Board.StartOf(level);
            Assert.Equal(level, BoardGenerator.BookLevelOf(board));
            Assert.False(BoardGenerator.IsFresh(board));
        }
    }

    [Fact]
    public void HarderGradesHaveLowerOddsOfRandomPlay()
    {
        // Both arrays follow the order of Grading.All, so index g - 1 is the next easier grade,
        // whose lowest odds must lie above the highest of grade g.
        var highest = Grading.All.Select(g => Enumerable.Range(0, BoardGenerator.CountOf(g)).Max(i => ClearingOdds.Of(BoardGenerator.At(g, i)))).ToArray();
        var lowest = Grading.All.Select(g => Enumerable.Range(0, BoardGenerator.CountOf(g)).Min(i => ClearingOdds.Of(BoardGenerator.At(g, i)))).ToArray();
        for (var g = 1; g < Grading.All.Length; g++) Assert.True(highest[g] < lowest[g - 1], $"{Grading.All[g]} reaches {highest[g]}, {Grading.All[g - 1]} starts at {lowest[g - 1]}");
    }

    /// <summary>
    /// A band includes its lower bound: EasyOdds itself is still Easy and HardOdds still Medium,
    /// while 0.0199 has dropped to Hard.
    /// </summary>
    [Theory]
    [InlineData(0.5f, Grade.Easy)]
    [InlineData(Grading.EasyOdds, Grade.Easy)]
    [InlineData(0.099f, Grade.Medium)]
    [InlineData(Grading.HardOdds, Grade.Medium)]
    [InlineData(0.0199f, Grade.Hard)]
    [InlineData(0.001f, Grade.Hard)]
    public void GradesByTheOddsBands(float odds, Grade grade) => Assert.Equal(grade, Grading.Of(odds));
}
