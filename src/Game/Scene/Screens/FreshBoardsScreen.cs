/*
 * Builds the fresh boards' panel once, in the constructor, and leaves it hidden. Presses go to the
 * `FreshBoardsMenu` passed in, and the constructor hands that menu the panel, the labels and the
 * open button it works with. Places are worked out from the top down, so the rows below the grades
 * move with the number of grades.
 */
using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// The fresh boards' panel under the main menu canvas: a button for each grade, the board of the day
/// with its record, the board-code field with its paste and open buttons and the line that answers a
/// code, and back. One column, like the main panel.
/// </summary>
public sealed class FreshBoardsScreen
{
    private const float Left = 240f;
    private const float Width = 600f;
    /// <summary>
    /// The height of the code field too, so that it lines up with the buttons beside it.
    /// </summary>
    private const float Row = 140f;
    private const float Gap = 30f;
    private const float SmallButtonText = 48f;

    public FreshBoardsScreen(SceneObject parent, FreshBoardsMenu menu)
    {
        Panel = UiKit.Group(parent, "Fresh Boards Panel");
        UiKit.Label(Panel, "Fresh Boards Title", new UiRect(0, 140, Theme.Width, 150), "Fresh boards", Theme.HeadingSize, Theme.Ink, bold: true);
        UiKit.Label(Panel, "Fresh Boards Subtitle", new UiRect(0, 290, Theme.Width, 70), "Made by the solver: every one can be cleared",
            Theme.SmallSize, Theme.InkSoft);

        var top = 390f;
        foreach (var grade in Grading.All)
        {
            var g = grade;
            var name = Grading.Name(grade);
            UiKit.Button(Panel, name + " Board Button", new UiRect(Left, top, Width, Row), name, () => menu.Play(g),
                fill: grade == Grade.Easy ? Theme.WhitePiece : null);
            // Each grade takes 170 units: the first button starts at 390, the second at 560. After
            // the loop `top` is one gap below the last button, and everything further down is
            // placed from it.
            top += Row + Gap;
        }
        UiKit.Label(Panel, "Grade Note", new UiRect(60, top - 10, Theme.Width - 120, 60),
            "Graded by how often random jumps clear the board", Theme.SmallSize, Theme.InkSoft);

        DailyButton = UiKit.Button(Panel, "Daily Board Button", new UiRect(Left, top + 70, Width, Row), "Board of the day", menu.PlayDaily);
        DailyLine = UiKit.Label(Panel, "Daily Board Line", new UiRect(60, top + 215, Theme.Width - 120, 60), "", Theme.SmallSize, Theme.Ink);

        // The daily button ends at `top + 210` and its line at `top + 275`, which leaves 25 units
        // before the caption.
        var codeTop = top + 300;
        UiKit.Label(Panel, "Board Code Caption", new UiRect(60, codeTop, Theme.Width - 120, 60), "Board code: type it, or paste with Ctrl+V",
            Theme.SmallSize, Theme.InkSoft);
        // The field and its two buttons share a row with 20 units between them: 120 to 540, 560 to
        // 750, 770 to 960. Widening one means moving the others.
        var fieldRect = new UiRect(120, codeTop + 70, 420, Row);
        UiKit.Image(Panel, "Board Code Field", fieldRect, Color.White, Pictures.RoundedButton);
        CodeField = UiKit.Label(Panel, "Board Code Field Text", fieldRect, "", Theme.ButtonTextSize, Theme.Ink, bold: true);
        // The clipboard is read inside the lambda, at each press, not when the panel is built.
        PasteButton = UiKit.Button(Panel, "Paste Code Button", new UiRect(560, codeTop + 70, 190, Row), "Paste",
            () => menu.Paste(parent.Scene.Services.Clipboard.GetText()), textSize: SmallButtonText);
        OpenButton = UiKit.Button(Panel, "Open Code Button", new UiRect(770, codeTop + 70, 190, Row), "Open", menu.OpenCode,
            fill: Theme.WhitePiece, textSize: SmallButtonText);
        CodeLine = UiKit.Label(Panel, "Board Code Line", new UiRect(60, codeTop + 220, Theme.Width - 120, 60), "", Theme.SmallSize, Theme.Ink);

        BackButton = UiKit.Button(Panel, "Fresh Boards Back Button", new UiRect(Left, codeTop + 300, Width, Row), "Back", menu.Back);

        // Set last, as these objects exist only now, while the buttons above were bound to the
        // menu's methods already.
        menu.panel = Panel;
        menu.dailyLine = DailyLine;
        menu.codeField = CodeField;
        menu.codeLine = CodeLine;
        menu.openButton = OpenButton.Require<UiButton>();
        Panel.SetActive(false);
    }

    public SceneObject Panel { get; }
    public SceneObject DailyButton { get; }
    public UiText DailyLine { get; }
    public UiText CodeField { get; }
    public UiText CodeLine { get; }
    public SceneObject PasteButton { get; }
    public SceneObject OpenButton { get; }
    public SceneObject BackButton { get; }
}
