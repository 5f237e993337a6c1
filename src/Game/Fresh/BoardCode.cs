namespace LatticeLeap.Game;

/// <summary>
/// The short code of a board, to copy and share: the board's key in five base-32 digits, most
/// significant first, then one check character (Luhn's algorithm over 32 symbols, which catches every
/// single mistyped character and every swap of two neighbours but that of 0 and Z), shown as "ABC-DEF". The
/// symbols are the digits and the letters but I, L, O and U; typed in, I and L read as 1 and O as 0,
/// small letters as capitals, and spaces and dashes are ignored.
/// </summary>
public static class BoardCode
{
    public const string Symbols = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>Characters of a code, the check character included.</summary>
    public const int Length = 6;

    private const int Base = 32;

    /// <summary>The code of <paramref name="board"/>, as the player sees it: "ABC-DEF".</summary>
    public static string Of(Board board)
    {
        Span<int> digits = stackalloc int[Length];
        var key = board.Key;
        for (var i = Length - 2; i >= 0; i--, key /= Base) digits[i] = key % Base;
        digits[^1] = CheckDigit(digits[..^1]);
        Span<char> text = stackalloc char[Length + 1];
        for (int i = 0, at = 0; i < Length; i++)
        {
            if (i == Length / 2) text[at++] = '-';
            text[at++] = Symbols[digits[i]];
        }
        return new string(text);
    }

    /// <summary>Reads a typed or pasted code: the board it names, or why it names none that can be played.</summary>
    public static CodeReading Read(string? typed)
    {
        Span<int> digits = stackalloc int[Length];
        var count = 0;
        foreach (var c in typed ?? "")
        {
            if (c is ' ' or '-' or '\t' or '\r' or '\n') continue;
            var digit = DigitOf(c);
            if (digit < 0) return CodeReading.Refused($"\"{c}\" is not in any board code.");
            if (count == Length) return CodeReading.Refused($"A board code has {Length} characters.");
            digits[count++] = digit;
        }
        if (count == 0) return CodeReading.Refused("Type or paste a board code first.");
        if (count != Length) return CodeReading.Refused($"A board code has {Length} characters.");
        if (CheckDigit(digits[..^1]) != digits[^1]) return CodeReading.Refused("That code has a typo: its check character does not match.");

        var key = 0;
        for (var i = 0; i < Length - 1; i++) key = key * Base + digits[i];
        if (key >= Board.KeyCount) return CodeReading.Refused("That code names no board.");
        var board = Board.FromKey(key);
        if (board.Blacks.Count != 1) return CodeReading.Refused("That board does not have exactly one black piece.");
        if (board.IsCleared) return CodeReading.Refused("That board has no white piece to clear.");
        if (!Solver.IsClearable(board)) return CodeReading.Refused("That board cannot be cleared.");
        if (BoardGenerator.BookLevelOf(board) is > 0 and var level) return CodeReading.Refused($"That is level {level}: play it from Play.");
        return new CodeReading(board, null);
    }

    /// <summary>The symbol a typed character stands for (small letters as capitals, I and L as 1, O as 0); null when it stands for none.</summary>
    public static char? SymbolFor(char c)
    {
        c = char.ToUpperInvariant(c);
        if (c is 'O') return '0';
        if (c is 'I' or 'L') return '1';
        return Symbols.Contains(c) ? c : null;
    }

    private static int DigitOf(char c) => SymbolFor(c) is { } symbol ? Symbols.IndexOf(symbol) : -1;

    /// <summary>Luhn mod 32: doubles every second digit from the right, the check digit's place counted first.</summary>
    private static int CheckDigit(ReadOnlySpan<int> digits)
    {
        var sum = 0;
        var factor = 2;
        for (var i = digits.Length - 1; i >= 0; i--)
        {
            var addend = factor * digits[i];
            sum += addend / Base + addend % Base;
            factor = 3 - factor;
        }
        return (Base - sum % Base) % Base;
    }
}

/// <summary>What a typed code came to: a board to play, or the line that says why not.</summary>
public readonly record struct CodeReading(Board? Board, string? Refusal)
{
    public static CodeReading Refused(string why) => new(null, why);
}
