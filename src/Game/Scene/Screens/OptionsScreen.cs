namespace LatticeLeap.Game.SceneContent;

/// <summary>The options panel and the confirmation that asks before progress is deleted.</summary>
public sealed class OptionsScreen
{
    public static readonly Color DangerFill = new(0.86f, 0.33f, 0.27f, 1f);

    public OptionsScreen(SceneObject parent, MainMenu menu)
    {
        Options = UiKit.Group(parent, "Options Panel");
        UiKit.Label(Options, "Options Title", new UiRect(0, 300, Theme.Width, 150), "Options", Theme.HeadingSize, Theme.Ink, bold: true);
        UiKit.Label(Options, "Options Note", new UiRect(120, 470, 840, 160),
            "Sound can be switched on and off\non the pause screen of any level.", Theme.BodySize, Theme.InkSoft);
        UiKit.Button(Options, "Reset Progress Button", UiKit.StackRow(240, 600, 780, 0), "Reset progress", menu.showResetMenu,
            fill: DangerFill, textColor: Theme.Paper);
        UiKit.Button(Options, "Options Back Button", UiKit.StackRow(240, 600, 780, 1), "Back", menu.optionsMenuBackButton);
        Options.SetActive(false);

        // The confirmation is a canvas of its own, above the banner like every other dialog.
        Reset = UiKit.Canvas(parent.Scene, "Reset Panel", sortOrder: 10);
        UiKit.Scrim(Reset);
        UiKit.Card(Reset, "Reset Card", new UiRect(110, 560, 860, 840), Theme.Card);
        UiKit.Label(Reset, "Reset Title", new UiRect(110, 610, 860, 130), "Reset progress?", Theme.HeadingSize, Theme.Paper, bold: true);
        UiKit.Label(Reset, "Reset Text", new UiRect(170, 750, 740, 200),
            $"All completed levels are lost\nand your coins go back to {LevelData.StartingCoins}.", Theme.BodySize, Theme.Paper);
        UiKit.Button(Reset, "Confirm Reset Button", UiKit.StackRow(240, 600, 990, 0), "Reset", menu.deleteSaveFile,
            fill: DangerFill, textColor: Theme.Paper);
        UiKit.Button(Reset, "Cancel Reset Button", UiKit.StackRow(240, 600, 990, 1), "Cancel", menu.hideResetMenu);
        Reset.SetActive(false);
    }

    public SceneObject Options { get; }
    public SceneObject Reset { get; }
}
