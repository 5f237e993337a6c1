namespace LatticeLeap.Game.Tests.Fresh;

public sealed class DailyBoardTests
{
    /// <summary>
    /// Boards of the day worked out once and written down: any change to the seed, the random sequence,
    /// the generator's lists or the grading shows here, as it would give players other boards. Each
    /// comes with a clearing played out by hand on the board, move by move.
    /// </summary>
    [Theory]
    [InlineData("2027-01-02", "101 11 121 11 001", "0H4-GV0", Grade.Hard, "0-10 6-0 2-6 7-5 10-6 5-7 12-6 7-5 0-10")]
    [InlineData("2027-01-03", "111 11 001 01 112", "18A-3D5", Grade.Hard, "0-6 2-0 4-8 10-6 9-3 0-6 7-5 12-10 10-0")]
    [InlineData("2026-12-31", "001 11 121 11 111", "0RB-5YG", Grade.Hard, "6-0 2-6 8-4 12-2 2-6 5-7 10-12 12-6 7-5 0-10")]
    [InlineData("2028-02-29", "111 11 210 11 111", "0R8-JH3", Grade.Hard, "5-7 0-6 2-0 7-5 10-6 4-8 12-10 10-6 9-3 0-6 5-7")]
    [InlineData("2030-06-15", "001 11 010 00 012", "15V-SBK", Grade.Medium, "11-1 1-5 2-6 5-7 12-2")]
    public void IsTheSameBoardOnEveryMachineForADate(string date, string rows, string code, Grade grade, string clearing)
    {
        var board = DailyBoard.Of(DateOnly.ParseExact(date, "yyyy-MM-dd"));
        Assert.Equal(rows, board.ToString());
        Assert.Equal(code, BoardCode.Of(board));
        Assert.Equal(grade, Grading.Of(board));
        Assert.True(FreshBoards.Play(board, FreshBoards.Moves(clearing)).IsCleared);
        Assert.True(BoardGenerator.IsFresh(board));
    }

    [Fact]
    public void ADateMakesItsBoardFromItsOwnTextAlone()
    {
        var day = new DateOnly(2027, 1, 2);
        Assert.Equal("2027-01-02", DailyBoard.DateText(day));
        var random = new SplitMix64(SplitMix64.SeedOf("2027-01-02"));
        var grade = Grading.All[random.Below(3)];
        Assert.Equal(BoardGenerator.Next(grade, ref random), DailyBoard.Of(day));
    }

    [Fact]
    public void NextDaysHaveOtherBoards()
    {
        var start = new DateOnly(2027, 1, 1);
        var boards = Enumerable.Range(0, 365).Select(d => DailyBoard.Of(start.AddDays(d))).ToList();
        // A year of boards from lists of thousands: hardly any day repeats another.
        Assert.True(boards.Distinct().Count() > 350, $"{boards.Distinct().Count()} boards in a year");
        foreach (var grade in Grading.All) Assert.Contains(boards, b => Grading.Of(b) == grade);
    }
}
