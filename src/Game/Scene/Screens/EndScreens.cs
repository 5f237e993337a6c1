namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// The three screens that end a level: victory (with the no-ad notice), defeat, and the final screen
/// after the last level. Their titles carry the tags that give them the level's gradient.
/// </summary>
public sealed class EndScreens
{
    public EndScreens(Scene scene, GameController controller, Action toMenu)
    {
        Victory = Build(scene, "Victory Canvas", "Level complete!", "Every white piece is gone.", GameController.VictoryUiTag, buttons: 3);
        NextButton = UiKit.Button(Victory, "Next Level Button", UiKit.StackRow(240, 600, ButtonsTop, 0), "Next level",
            controller.NextLevel, fill: Theme.WhitePiece);
        UiKit.Button(Victory, "Victory Restart Button", UiKit.StackRow(240, 600, ButtonsTop, 1), "Play again", controller.RestartLevel);
        UiKit.Button(Victory, "Victory Menu Button", UiKit.StackRow(240, 600, ButtonsTop, 2), "Menu", toMenu);
        NoAdsText = UiKit.Label(Victory, "No Ads Text", new UiRect(160, 860, 760, 110),
            "No bonus coins this time:\nthere was no ad to show.", Theme.SmallSize, Theme.GradientTop).Owner;
        NoAdsText.SetActive(false);

        Defeat = Build(scene, "Defeat Canvas", "No moves left", "White pieces remain,\nbut none can be jumped.", GameController.DefeatUiTag, buttons: 3);
        UiKit.Button(Defeat, "Defeat Restart Button", UiKit.StackRow(240, 600, ButtonsTop, 0), "Try again", controller.RestartLevel,
            fill: Theme.WhitePiece);
        UiKit.Button(Defeat, "Defeat Undo Button", UiKit.StackRow(240, 600, ButtonsTop, 1), "Undo", () => controller.Undo());
        UiKit.Button(Defeat, "Defeat Menu Button", UiKit.StackRow(240, 600, ButtonsTop, 2), "Menu", toMenu);

        Finish = Build(scene, "Finish Canvas", "All levels solved!", "You cleared all 46 boards.\nThank you for playing.", GameController.FinishUITag, buttons: 1);
        UiKit.Button(Finish, "Finish Menu Button", UiKit.StackRow(240, 600, ButtonsTop, 0), "Menu", toMenu,
            fill: Theme.WhitePiece);
    }

    public SceneObject Victory { get; }
    public SceneObject Defeat { get; }
    public SceneObject Finish { get; }
    public SceneObject NextButton { get; }
    public SceneObject NoAdsText { get; }

    private const float ButtonsTop = 1000f;

    private static SceneObject Build(Scene scene, string name, string title, string text, string titleTag, int buttons)
    {
        var root = UiKit.Canvas(scene, name, sortOrder: 10);
        UiKit.Scrim(root);
        // The card ends a margin below its last button.
        var bottom = ButtonsTop + buttons * (Theme.ButtonHeight + Theme.Gap) - Theme.Gap + 80f;
        UiKit.Card(root, name + " Card", new UiRect(110, 480, 860, bottom - 480), Theme.Card);
        UiKit.Label(root, name + " Title", new UiRect(110, 540, 860, 160), title, Theme.HeadingSize, Color.White, bold: true, tag: titleTag);
        UiKit.Label(root, name + " Text", new UiRect(160, 710, 760, 150), text, Theme.BodySize, Theme.Paper);
        root.SetActive(false);
        return root;
    }
}
