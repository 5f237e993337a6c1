using System.Globalization;
using System.Text;

namespace LatticeLeap.Game;

/// <summary>
/// The fresh boards' screen under the main menu: a board of each grade, the board of the day with its
/// record, and a field for a board code. Letters and digits typed on the screen go into the field,
/// Backspace takes one back and Ctrl+V pastes a code and opens it; a code that names no playable
/// board leaves the line that says why.
/// </summary>
public sealed class FreshBoardsMenu : Component
{
    public GameController controller = null!;
    public SceneObject mainPanel = null!;
    public SceneObject panel = null!;
    public UiText dailyLine = null!;
    public UiText codeField = null!;
    public UiText codeLine = null!;
    public UiButton openButton = null!;

    private readonly StringBuilder _typed = new(BoardCode.Length);

    /// <summary>Where this run's fresh boards come from.</summary>
    public FreshBoardSource Boards { get; private set; } = null!;

    /// <summary>The symbols typed into the code field so far.</summary>
    public string Typed => _typed.ToString();

    protected override void Start()
    {
        Boards = new FreshBoardSource((ulong)Scene.Services.Random.NextInt64());
        ShowTyped();
    }

    public void Open()
    {
        mainPanel.SetActive(false);
        panel.SetActive(true);
        Returned();
    }

    public void Back()
    {
        panel.SetActive(false);
        mainPanel.SetActive(true);
    }

    /// <summary>The player is back from a fresh board: the record of the day may have changed.</summary>
    public void Returned()
    {
        var today = DayOf();
        var board = new FreshBoard(DailyBoard.Of(today), today);
        var record = Records.Of(board.RecordId);
        var state = (record.Marks & RecordMarks.Solved) != 0 && record.BestMilliseconds is { } best
            ? "best " + Clock(best / 1000.0)
            : "not solved yet";
        dailyLine.Text = $"{DailyBoard.DateText(today)} · {Grading.Name(board.Grade)} · {state}";
        codeLine.Text = "";
    }

    public void Play(Grade grade) => controller.NewFreshGame(Boards.Next(grade));

    public void PlayDaily()
    {
        var today = DayOf();
        controller.NewFreshGame(new FreshBoard(DailyBoard.Of(today), today));
    }

    /// <summary>Opens the board of the typed code, or says why there is none.</summary>
    public void OpenCode()
    {
        var reading = BoardCode.Read(Typed);
        if (reading.Board is not { } board)
        {
            codeLine.Text = reading.Refusal!;
            return;
        }
        _typed.Clear();
        ShowTyped();
        controller.NewFreshGame(new FreshBoard(board));
    }

    /// <summary>Puts a pasted code into the field, as far as it is made of code symbols, and opens it.</summary>
    public void Paste(string? text)
    {
        var reading = BoardCode.Read(text);
        _typed.Clear();
        foreach (var c in text ?? "")
            if (_typed.Length < BoardCode.Length && BoardCode.SymbolFor(c) is { } symbol) _typed.Append(symbol);
        ShowTyped();
        if (reading.Board is null)
        {
            codeLine.Text = reading.Refusal!;
            return;
        }
        OpenCode();
    }

    protected override void Update()
    {
        if (Screens.Current != GameScreen.FreshBoards || Screens.TopDialog is not null) return;
        var keys = Scene.Keyboard;
        for (var i = 0; i < keys.Count; i++)
        {
            var press = keys[i];
            if (press.Key == Key.V && press.Modifiers == keys.Shortcut && keys.Take(press.Key, press.Modifiers))
                Paste(Scene.Services.Clipboard.GetText());
            else if (press.Key == Key.Backspace && press.Modifiers == KeyModifiers.None && keys.Take(press.Key, press.Modifiers))
                Erase();
            else if (press.Modifiers is KeyModifiers.None or KeyModifiers.Shift && SymbolOf(press.Key) is { } symbol && keys.Take(press.Key, press.Modifiers))
                Type(symbol);
        }
    }

    private void Type(char symbol)
    {
        if (_typed.Length == BoardCode.Length) return;
        _typed.Append(symbol);
        ShowTyped();
        codeLine.Text = "";
        // Enter now opens the code, wherever the focus was.
        Scene.Focus.MoveTo(openButton);
    }

    private void Erase()
    {
        if (_typed.Length == 0) return;
        _typed.Length--;
        ShowTyped();
        codeLine.Text = "";
    }

    /// <summary>What is typed so far in the code's shape, the rest of it as blanks: "0H4-G__".</summary>
    private void ShowTyped()
    {
        var shown = new StringBuilder(BoardCode.Length + 1);
        for (var i = 0; i < BoardCode.Length; i++)
        {
            if (i == BoardCode.Length / 2) shown.Append('-');
            shown.Append(i < _typed.Length ? _typed[i] : '_');
        }
        codeField.Text = shown.ToString();
    }

    private DateOnly DayOf() => Scene.Services.Calendar.Today;

    /// <summary>The code symbol a key types, the look-alike letters read as their digits; null for any other key.</summary>
    private static char? SymbolOf(Key key) => key switch
    {
        >= Key.A and <= Key.Z => BoardCode.SymbolFor((char)('A' + (key - Key.A))),
        >= Key.Digit0 and <= Key.Digit9 => (char)('0' + (key - Key.Digit0)),
        _ => null,
    };

    /// <summary>Minutes and seconds, "1:05".</summary>
    public static string Clock(double seconds)
    {
        var whole = (long)Math.Floor(seconds);
        return (whole / 60).ToString(CultureInfo.InvariantCulture) + ":" + (whole % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
