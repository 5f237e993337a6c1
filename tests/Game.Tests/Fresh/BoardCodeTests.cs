using LatticeLeap.Game.Tests.Board;

namespace LatticeLeap.Game.Tests.Fresh;

public sealed class BoardCodeTests
{
    private const string Typo = "That code has a typo: its check character does not match.";

    /// <summary>What reading the code of a board the solver knows must say: the board itself when it can be played.</summary>
    private static string? RefusalFor(Game.Board board) =>
        board.IsCleared ? "That board has no white piece to clear."
        : !Solver.IsClearable(board) ? "That board cannot be cleared."
        : BoardGenerator.BookLevelOf(board) is > 0 and var level ? $"That is level {level}: play it from Play."
        : null;

    [Fact]
    public void EveryBoardTheSolverKnowsComesBackFromItsCode()
    {
        var codes = new HashSet<string>();
        foreach (var board in TestBoards.OneBlackBoards())
        {
            var code = BoardCode.Of(board);
            Assert.Matches("^[0-9A-HJKMNP-TV-Z]{3}-[0-9A-HJKMNP-TV-Z]{3}$", code);
            Assert.True(codes.Add(code), $"{code} names two boards");
            var reading = BoardCode.Read(code);
            var refusal = RefusalFor(board);
            Assert.True(refusal == reading.Refusal, $"{board} as {code}: {reading.Refusal}");
            if (refusal is null) Assert.Equal(board, reading.Board);
            // However the player types it.
            Assert.Equal(reading, BoardCode.Read(" " + code.ToLowerInvariant().Replace("-", "") + "\n"));
        }
    }

    [Fact]
    public void CatchesEveryMistypedCharacter()
    {
        foreach (var code in new[] { "0H4-GV0", "18A-3D5", "15V-SBK" })
        {
            var plain = code.Replace("-", "");
            for (var at = 0; at < plain.Length; at++)
                foreach (var symbol in BoardCode.Symbols)
                {
                    if (symbol == plain[at]) continue;
                    var typed = plain[..at] + symbol + plain[(at + 1)..];
                    Assert.True(BoardCode.Read(typed).Refusal == Typo, typed);
                }
        }
    }

    [Fact]
    public void CatchesEverySwapOfNeighboursButThatOfZeroAndZ()
    {
        // The check only sees the symbols, so every pair is tried at every place of a code of zeros,
        // the check symbol's place too.
        foreach (var a in BoardCode.Symbols)
            foreach (var b in BoardCode.Symbols)
                for (var at = 0; at + 1 < BoardCode.Length; at++)
                {
                    if (a == b) continue;
                    var before = WithCheck("00000", at, a, b);
                    Assert.NotNull(before);
                    var swapped = before[..at] + before[at + 1] + before[at] + before[(at + 2)..];
                    var caught = BoardCode.Read(swapped).Refusal == Typo;
                    Assert.True(caught != (a, b) is ('0', 'Z') or ('Z', '0'), $"{before} and {swapped}");
                }
    }

    /// <summary>A code of zeros with <paramref name="a"/> and <paramref name="b"/> at <paramref name="at"/>, made good by one other symbol.</summary>
    private static string? WithCheck(string digits, int at, char a, char b)
    {
        var chars = (digits + "0").ToCharArray();
        chars[at] = a;
        chars[at + 1] = b;
        // The check symbol is set to fit, unless it is one of the pair: then the first digit is.
        var free = at + 1 < BoardCode.Length - 1 ? BoardCode.Length - 1 : 0;
        foreach (var symbol in BoardCode.Symbols)
        {
            chars[free] = symbol;
            if (BoardCode.Read(new string(chars)).Refusal != Typo) return new string(chars);
        }
        return null;
    }

    [Theory]
    [InlineData("", "Type or paste a board code first.")]
    [InlineData(" - ", "Type or paste a board code first.")]
    [InlineData("0H4-GV", "A board code has 6 characters.")]
    [InlineData("0H4-GV00", "A board code has 6 characters.")]
    [InlineData("0H4-GU0", "\"U\" is not in any board code.")]
    [InlineData("0H4_GV0", "\"_\" is not in any board code.")]
    [InlineData("0H4-GV1", Typo)]
    [InlineData("ZZZ-ZZ", "A board code has 6 characters.")]
    public void RefusesWhatIsNoCodeWithALineThatSaysWhy(string typed, string refusal)
    {
        var reading = BoardCode.Read(typed);
        Assert.Null(reading.Board);
        Assert.Equal(refusal, reading.Refusal);
    }

    [Fact]
    public void RefusesCodesBeyondTheBoardsAndBoardsThatCannotBePlayed()
    {
        // The largest five digits are beyond the last key; a board of two black pieces has a key but no solver.
        Assert.Equal("That code names no board.", BoardCode.Read(WithCheckAll("ZZZZZ")).Refusal);
        var twoBlacks = Game.Board.Empty.With(0, Piece.Black).With(2, Piece.Black).With(1, Piece.White);
        Assert.Equal("That board does not have exactly one black piece.", BoardCode.Read(BoardCode.Of(twoBlacks)).Refusal);
        Assert.Equal("That board does not have exactly one black piece.", BoardCode.Read(BoardCode.Of(Game.Board.Empty.With(1, Piece.White))).Refusal);
    }

    private static string WithCheckAll(string digits) =>
        BoardCode.Symbols.Select(c => digits + c).Single(code => BoardCode.Read(code).Refusal != Typo);

    [Fact]
    public void ReadsTheLettersThatLookLikeDigitsAsTheDigits()
    {
        var board = BoardCode.Read("0H4-GV0").Board;
        Assert.NotNull(board);
        Assert.Equal(board, BoardCode.Read("oh4gvO").Board);
        var one = TestBoards.OneBlackBoards().First(b => BoardCode.Of(b).Contains('1') && RefusalFor(b) is null);
        Assert.Equal(one, BoardCode.Read(BoardCode.Of(one).Replace('1', 'l')).Board);
        Assert.Equal(one, BoardCode.Read(BoardCode.Of(one).Replace('1', 'I')).Board);
    }
}
