using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>The three pages of "How to play", each with a small board picture. Titles carry "Tutorial_UI".</summary>
public sealed class TutorialScreens
{
    private const float TitleSize = 84f;

    internal const int DiagramSize = 512;

    /// <summary>
    /// The board pictured on each page, with the move it shows: a jump over a white piece, a lost
    /// board with white pieces left and no jump, and the first move of a short puzzle as a hint shows it.
    /// </summary>
    internal static readonly (int[] Board, (int From, int To)? Arrow)[] Pictured =
    [
        ([0, 0, 0, 0, 0, 0, 1, 0, 2, 0, 0, 0, 1], (8, 4)),
        ([0, 0, 1, 0, 0, 0, 0, 0, 2, 0, 1, 0, 0], null),
        ([0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 0, 0, 2], (12, 6)),
    ];

    public TutorialScreens(Scene scene, TutorialFlow flow)
    {
        Page1 = Build(scene, 1, "Jump to remove",
            "Drag a piece over a gold piece next\nto it, onto the empty point behind.\nThe jumped piece leaves the board.",
            "Next", flow.Next, flow.Close);
        Page2 = Build(scene, 2, "Win or lose",
            "Clear every gold piece to win.\nIf gold pieces are left and no jump\nis possible, the level is lost.",
            "Next", flow.Next, flow.Close);
        Page3 = Build(scene, 3, "Stuck? Get a hint",
            "A hint costs 10 coins and shows the\nnext move as an arrow. Close the ad\nafter a win to earn 10 coins.",
            "Got it", flow.Close, null);
    }

    public SceneObject Page1 { get; }
    public SceneObject Page2 { get; }
    public SceneObject Page3 { get; }

    private static SceneObject Build(Scene scene, int number, string title, string text, string nextText, Action next, Action? skip)
    {
        var (board, arrow) = Pictured[number - 1];
        var root = UiKit.Canvas(scene, "Tutorial Canvas " + number, sortOrder: 20);
        UiKit.Backdrop(root);
        UiKit.Card(root, "Tutorial Card " + number, new UiRect(90, 160, 900, 1600), Theme.Card);
        UiKit.Label(root, "Tutorial Step " + number, new UiRect(90, 200, 900, 70), $"How to play  ·  {number} / 3", Theme.SmallSize, Theme.Paper);
        // The title's gradient takes its lower colour from the level being played; opened from the
        // main menu no level has coloured it yet, so a plain copy underneath keeps it readable.
        var titleRect = new UiRect(90, 280, 900, 130);
        UiKit.Label(root, "Tutorial Title Under " + number, titleRect, title, TitleSize, Theme.Paper, bold: true);
        UiKit.Label(root, "Tutorial Title " + number, titleRect, title, TitleSize, Color.White, bold: true, tag: GameController.TutorialUITag);
        UiKit.Image(root, "Tutorial Board " + number, new UiRect(240, 430, 600, 600), Color.White, Pictures.BoardDiagram(board, arrow, DiagramSize));
        UiKit.Label(root, "Tutorial Text " + number, new UiRect(120, 1060, 840, 260), text, Theme.BodySize, Theme.Paper);
        var buttonWidth = skip is null ? 600f : 380f;
        var nextLeft = skip is null ? 240f : 560f;
        UiKit.Button(root, "Tutorial Next Button " + number, new UiRect(nextLeft, 1500, buttonWidth, Theme.ButtonHeight), nextText, next,
            fill: Theme.WhitePiece);
        if (skip is not null)
            UiKit.Button(root, "Tutorial Skip Button " + number, new UiRect(140, 1500, 380, Theme.ButtonHeight), "Skip", skip);
        root.SetActive(false);
        return root;
    }
}
