namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// The three screens that end a level: victory (with the no-ad notice), defeat, and the final screen
/// after the last level. Their titles carry the tags that give them the level's gradient. Each is a
/// compact card at the bottom of the reference area, so that the final position stays in sight above
/// it (or beside it in a wide window, see <see cref="LevelLayout"/>).
/// </summary>
public sealed class EndScreens
{
    /// <summary>The bottom of every card: just above the banner strip.</summary>
    public const float CardBottom = 1750f;

    private const float CardLeft = 110f;
    private const float CardWidth = 860f;
    private const float Margin = 60f;
    private const float RowGap = 24f;
    private const float TextLine = 64f;
    private const float SolutionCaptionSize = 40f;

    public const string VictoryTitle = "Level complete!";
    public const string FreshVictoryTitle = "Board cleared!";
    public const string NextLevelText = "Next level";
    public const string NextBoardText = "Next board";

    public EndScreens(Scene scene, GameController controller, Action toMenu, Action showSolution)
    {
        var victory = new CardBuilder(scene, "Victory Canvas", VictoryTitle, [], GameController.VictoryUiTag,
            noticeLines: 2, rows: 2, records: true);
        NextButton = victory.Row("Next Level Button", NextLevelText, controller.Commanded(controller.NextLevel), Theme.WhitePiece);
        victory.Pair(("Victory Restart Button", "Play again", controller.Commanded(controller.RestartLevel), null), ("Victory Menu Button", "Menu", toMenu, null));
        NoAdsText = UiKit.Label(victory.Group, "No Ads Text", victory.NoticeRect, "No bonus coins this time:\nthere was no ad to show.",
            Theme.SmallSize, Theme.GradientTop).Owner;
        NoAdsText.SetActive(false);
        VictoryRecord = RecordCardLine.Build(victory.Group, "Victory Record", victory.RecordRect, controller.runRecords);
        // A fresh board's win pays no coins, so no ad and no notice of one: the notice's place tells what board it was.
        // Only the board of the day keeps a record, so only its card has the record's line.
        FreshText = UiKit.Label(victory.Group, "Fresh Board Text", victory.NoticeRect, "", Theme.SmallSize, Theme.Paper);
        var victoryTitle = victory.Title;
        var nextCaption = NextButton.Children[0].Require<UiText>();
        controller.BoardSetUp += () =>
        {
            var fresh = controller.Fresh;
            victoryTitle.Text = fresh is null ? VictoryTitle : FreshVictoryTitle;
            nextCaption.Text = fresh is null ? NextLevelText : NextBoardText;
            FreshText.Text = fresh is null ? "" : FreshBoardLine(fresh);
            var recorded = fresh is not { IsDaily: false };
            VictoryRecord.Stars.Owner.SetActive(recorded);
            VictoryRecord.Text.Owner.SetActive(recorded);
        };
        (Victory, VictoryCard) = victory.Done();

        var defeat = new CardBuilder(scene, "Defeat Canvas", "No moves left", ["Gold pieces remain,", "but none can be jumped."], GameController.DefeatUiTag,
            noticeLines: 0, rows: 2);
        var (_, solution) = defeat.Pair(("Defeat Restart Button", "Try again", controller.Commanded(controller.RestartLevel), Theme.WhitePiece),
            ("Defeat Solution Button", "Show the solution", showSolution, null));
        // The longer caption takes smaller letters to fit half the card.
        solution.Children[0].Require<UiText>().FontSize = SolutionCaptionSize;
        defeat.Pair(("Defeat Undo Button", "Undo", controller.Commanded(() => controller.Undo()), null), ("Defeat Menu Button", "Menu", toMenu, null));
        (Defeat, DefeatCard) = defeat.Done();

        // Its words are the progress file's, filled in each time it opens.
        var finish = new CardBuilder(scene, "Finish Canvas", FinalCardWords.AllSolvedTitle, FinalCardWords.AllSolvedText.Split('\n'),
            GameController.FinishUITag, noticeLines: 0, rows: 1, records: true);
        FinishRecord = RecordCardLine.Build(finish.Group, "Finish Record", finish.RecordRect, controller.runRecords);
        FinalWords = finish.Group.AddComponent<FinalCardWords>();
        FinalWords.title = finish.Title;
        FinalWords.text = finish.Text;
        FinalWords.openButton = finish.Pair(
            ("Finish Open Level Button", FinalCardWords.OpenButtonText(1), controller.Commanded(() =>
            {
                if (FinalWords.FirstOpenLevel > 0) controller.PlayLevel(FinalWords.FirstOpenLevel);
                else controller.RestartLevel();
            }), Theme.WhitePiece),
            ("Finish Menu Button", "Menu", toMenu, null)).Left;
        (Finish, FinishCard) = finish.Done();
    }

    public SceneObject Victory { get; }
    public SceneObject Defeat { get; }
    public SceneObject Finish { get; }
    public SceneObject NextButton { get; }
    public SceneObject NoAdsText { get; }

    /// <summary>The final card's words and its way to the first level still open.</summary>
    public FinalCardWords FinalWords { get; }

    /// <summary>What the win just earned, on the victory and final cards.</summary>
    public RecordCardLine VictoryRecord { get; }
    public RecordCardLine FinishRecord { get; }

    /// <summary>On a fresh board's victory card: which board it was, and for the board of the day its time.</summary>
    public UiText FreshText { get; }

    /// <summary>The card of each screen with everything on it, which a wide window moves beside the board.</summary>
    public SceneObject VictoryCard { get; }
    public SceneObject DefeatCard { get; }
    public SceneObject FinishCard { get; }

    private static string FreshBoardLine(FreshBoard fresh) => fresh.IsDaily
        ? $"The board of the day: {Grading.Name(fresh.Grade).ToLowerInvariant()}, {fresh.Code}"
        : $"{Grading.Name(fresh.Grade)} board {fresh.Code}";

    /// <summary>Lays one card out from the top down: title, text, room for a notice, then rows of buttons.</summary>
    private sealed class CardBuilder
    {
        private readonly SceneObject _root;
        private float _y;

        public CardBuilder(Scene scene, string name, string title, string[] lines, string titleTag, int noticeLines, int rows, bool records = false)
        {
            var recordHeight = records ? RecordCardLine.Height : 0f;
            _root = UiKit.Canvas(scene, name, sortOrder: 10);
            UiKit.Scrim(_root);
            Group = UiKit.Group(_root, name + " Card Group");
            var height = Margin + 120f + lines.Length * TextLine + 30f + recordHeight + NoticeHeight(noticeLines)
                + rows * Theme.ButtonHeight + (rows - 1) * RowGap + Margin;
            var top = CardBottom - height;
            UiKit.Card(Group, name + " Card", new UiRect(CardLeft, top, CardWidth, height), Theme.Card);
            _y = top + Margin - 20f;
            Title = UiKit.Label(Group, name + " Title", new UiRect(CardLeft, _y, CardWidth, 130), title, Theme.HeadingSize, Color.White, bold: true, tag: titleTag);
            _y += 130f;
            Text = UiKit.Label(Group, name + " Text", new UiRect(CardLeft + Margin, _y, CardWidth - 2 * Margin, lines.Length * TextLine),
                string.Join("\n", lines), Theme.BodySize, Theme.Paper);
            _y += lines.Length * TextLine + 30f;
            RecordRect = new UiRect(CardLeft + Margin, _y - 10f, CardWidth - 2 * Margin, recordHeight);
            _y += recordHeight;
            NoticeRect = new UiRect(CardLeft + Margin, _y - 10f, CardWidth - 2 * Margin, NoticeHeight(noticeLines));
            _y += NoticeHeight(noticeLines);
        }

        public SceneObject Group { get; }
        public UiText Title { get; }
        public UiText Text { get; }
        public UiRect NoticeRect { get; }
        public UiRect RecordRect { get; }

        public SceneObject Row(string name, string text, Action onClick, Color? fill)
        {
            var button = UiKit.Button(Group, name, new UiRect(CardLeft + Margin, _y, CardWidth - 2 * Margin, Theme.ButtonHeight), text, onClick, fill);
            _y += Theme.ButtonHeight + RowGap;
            return button;
        }

        public (SceneObject Left, SceneObject Right) Pair((string Name, string Text, Action OnClick, Color? Fill) left,
            (string Name, string Text, Action OnClick, Color? Fill) right)
        {
            var width = (CardWidth - 2 * Margin - RowGap) / 2f;
            var l = UiKit.Button(Group, left.Name, new UiRect(CardLeft + Margin, _y, width, Theme.ButtonHeight), left.Text, left.OnClick, left.Fill);
            var r = UiKit.Button(Group, right.Name, new UiRect(CardLeft + Margin + width + RowGap, _y, width, Theme.ButtonHeight), right.Text, right.OnClick, right.Fill);
            _y += Theme.ButtonHeight + RowGap;
            return (l, r);
        }

        public (SceneObject Root, SceneObject Card) Done()
        {
            _root.SetActive(false);
            return (_root, Group);
        }

        private static float NoticeHeight(int lines) => lines == 0 ? 0f : lines * 52f + 10f;
    }
}
