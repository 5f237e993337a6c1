using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// The level's heads-up display: level number, coin purse, pause and hint buttons. Only the buttons
/// take the pointer, so the board under the empty parts stays playable.
/// </summary>
public sealed class GameplayScreen
{
    /// <summary>What one hint costs; the hint button passes it to the purse as a negative change.</summary>
    public const int HintPrice = -10;

    /// <summary>The caption of a level's number.</summary>
    public const string LevelWord = "LEVEL";

    public GameplayScreen(Scene scene, GameController controller)
    {
        Root = UiKit.Canvas(scene, "Gameplay Canvas");

        LevelGroup = UiKit.Group(Root, "Level Group");
        UiKit.Image(LevelGroup, "Level Card", new UiRect(60, 56, 300, 210), Theme.HudCard, Pictures.RoundedPanel);
        LevelCaption = UiKit.Label(LevelGroup, "Level Caption", new UiRect(60, 72, 300, 56), LevelWord, Theme.SmallSize, Theme.InkSoft, bold: true);
        LevelLabel = UiKit.Label(LevelGroup, "Level Text", new UiRect(60, 120, 300, 130), "", 110f, Theme.Ink, bold: true,
            tag: GameController.LevelTextTag);
        // A fresh board's card shows its code in place of a number, and a press copies it.
        CodeLabel = UiKit.Label(LevelGroup, "Board Code Text", new UiRect(60, 120, 300, 130), "", 62f, Theme.Ink, bold: true);
        CopyCodeButton = UiKit.Image(LevelGroup, "Copy Code Button", new UiRect(60, 56, 300, 210), Color.White.WithAlpha(0f)).Owner;
        var copy = CopyCodeButton.AddComponent<UiButton>();
        copy.Colors = UiKit.ButtonColors;
        copy.AddListener(() => CopyCode(controller));
        controller.BoardSetUp += () => ShowBoardKind(controller.Fresh);
        ShowBoardKind(null);

        CoinGroup = UiKit.Group(Root, "Coin Group");
        UiKit.Image(CoinGroup, "Coin Card", new UiRect(660, 56, 360, 210), Theme.HudCard, Pictures.RoundedPanel);
        UiKit.Image(CoinGroup, "Coin Icon", new UiRect(690, 116, 90, 90), Color.White, Pictures.IconCoin);
        CoinLabel = UiKit.Label(CoinGroup, "Coin Text", new UiRect(790, 66, 220, 190), "", Theme.BodySize, Theme.Ink,
            TextAlign.Left, bold: true, tag: GameController.CoinTextTag);

        PauseButton = UiKit.IconButton(Root, "Pause Button", new UiRect(90, 1530, Theme.IconButtonSize, Theme.IconButtonSize),
            Pictures.IconPause, controller.Commanded(controller.PauseLevel));

        HelpButton = UiKit.Button(Root, "Hint Button", new UiRect(530, 1530, 460, Theme.IconButtonSize), "",
            controller.Commanded(() => controller.ChangeCoins(HintPrice)), fill: Theme.WhitePiece);
        UiKit.Image(HelpButton, "Hint Icon", new UiRect(556, 1560, 110, 110), Theme.Ink, Pictures.IconHint);
        UiKit.Label(HelpButton, "Hint Caption", new UiRect(666, 1540, 160, 150), "Hint", Theme.ButtonTextSize, Theme.Ink, bold: true);
        UiKit.Image(HelpButton, "Hint Price Coin", new UiRect(836, 1583, 64, 64), Color.White, Pictures.IconCoin);
        UiKit.Label(HelpButton, "Hint Price", new UiRect(908, 1540, 64, 150), (-HintPrice).ToString(), Theme.SmallSize, Theme.Ink,
            TextAlign.Left, bold: true);

        // Between the level and coin cards, clear of both, above the board.
        HistoryGroup = UiKit.Group(Root, "History Group");
        UndoButton = UiKit.IconButton(HistoryGroup, "Undo Button", new UiRect(375, 101, 120, 120), Pictures.IconUndo, controller.Commanded(() => controller.Undo()));
        RedoButton = UiKit.IconButton(HistoryGroup, "Redo Button", new UiRect(525, 101, 120, 120), Pictures.IconRedo, controller.Commanded(() => controller.Redo()));
        Root.AddComponent<HistoryButtons>().Bind(controller, UndoButton, RedoButton);

        Root.SetActive(false);
    }

    public SceneObject HistoryGroup { get; }
    public SceneObject UndoButton { get; }
    public SceneObject RedoButton { get; }

    public SceneObject Root { get; }
    public SceneObject LevelGroup { get; }
    public SceneObject CoinGroup { get; }
    public UiText LevelLabel { get; }
    public UiText LevelCaption { get; }
    public UiText CodeLabel { get; }
    public SceneObject CopyCodeButton { get; }
    public UiText CoinLabel { get; }
    public SceneObject PauseButton { get; }
    public SceneObject HelpButton { get; }

    /// <summary>A level's card shows "LEVEL" over its number; a fresh board's its grade over its code.</summary>
    private void ShowBoardKind(FreshBoard? fresh)
    {
        LevelCaption.Text = fresh is null ? LevelWord : Grading.Name(fresh.Grade).ToUpperInvariant();
        CodeLabel.Text = fresh?.Code ?? "";
        CopyCodeButton.SetActive(fresh is not null);
    }

    /// <summary>Copies the code of the fresh board on screen, and says so.</summary>
    private static void CopyCode(GameController controller)
    {
        if (controller.Fresh is not { } fresh) return;
        var services = controller.Scene.Services;
        services.Clipboard.SetText(fresh.Code);
        services.Notice?.Show($"Board code {fresh.Code} copied");
    }
}
