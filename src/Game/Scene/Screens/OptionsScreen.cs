namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// The options panel: switches for fullscreen and sound, the reset of all progress, and the
/// confirmation that asks before progress is deleted.
/// </summary>
public sealed class OptionsScreen
{
    public static readonly Color DangerFill = new(0.86f, 0.33f, 0.27f, 1f);

    public const string FullscreenOn = "Fullscreen: on";
    public const string FullscreenOff = "Fullscreen: off";
    public const string SoundOn = "Sound: on";
    public const string SoundOff = "Sound: off";

    public OptionsScreen(SceneObject parent, MainMenu menu, OptionSwitches switches)
    {
        Options = UiKit.Group(parent, "Options Panel");
        UiKit.Label(Options, "Options Title", new UiRect(0, 300, Theme.Width, 150), "Options", Theme.HeadingSize, Theme.Ink, bold: true);
        FullscreenCaption = Switch("Fullscreen Switch", 0, switches.IsFullscreen, switches.ToggleFullscreen, FullscreenOn, FullscreenOff);
        SoundCaption = Switch("Sound Switch", 1, switches.IsSoundOn, switches.ToggleSound, SoundOn, SoundOff);
        // The sound switch is the same as the pause screen's, which the game does not keep between runs.
        UiKit.Label(Options, "Options Note", new UiRect(120, 872, 840, 70),
            "Sound is on again whenever the game starts.", Theme.SmallSize, Theme.InkSoft);
        UiKit.Button(Options, "Reset Progress Button", UiKit.StackRow(240, 600, 990, 0), "Reset progress", menu.showResetMenu,
            fill: DangerFill, textColor: Theme.Paper);
        UiKit.Button(Options, "Options Back Button", UiKit.StackRow(240, 600, 990, 1), "Back", menu.optionsMenuBackButton);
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
    public UiText FullscreenCaption { get; }
    public UiText SoundCaption { get; }

    /// <summary>A button whose caption follows a switch, however the switch was turned (F11 turns fullscreen too).</summary>
    private UiText Switch(string name, int row, Func<bool> isOn, Action toggle, string on, string off)
    {
        var rect = UiKit.StackRow(240, 600, 520, row);
        var button = UiKit.Button(Options, name, rect, "", toggle);
        var caption = UiKit.Label(button, name + " Text", rect, isOn() ? on : off, Theme.ButtonTextSize, Theme.Ink, bold: true);
        var follower = button.AddComponent<SwitchCaption>();
        follower.isOn = isOn;
        follower.caption = caption;
        follower.on = on;
        follower.off = off;
        return caption;
    }
}

/// <summary>What the options screen's switches read and turn; bound by the scene builder.</summary>
public sealed record OptionSwitches(Func<bool> IsFullscreen, Action ToggleFullscreen, Func<bool> IsSoundOn, Action ToggleSound);

/// <summary>Keeps a switch's caption in step with the switch.</summary>
public sealed class SwitchCaption : Component
{
    public Func<bool> isOn = () => false;
    public UiText caption = null!;
    public string on = "";
    public string off = "";

    protected override void Update() => caption.Text = isOn() ? on : off;
}
