namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// The options panel: switches for fullscreen and sound, the comfort choices (reduced motion, text
/// size, volume), the reset of all progress, and the confirmation that asks before progress is deleted.
/// </summary>
public sealed class OptionsScreen
{
    // Deep enough that the light caption on it reads at 4.5:1.
    public static readonly Color DangerFill = new(0.70f, 0.22f, 0.18f, 1f);

    public const string FullscreenOn = "Fullscreen: on";
    public const string FullscreenOff = "Fullscreen: off";
    public const string SoundOn = "Sound: on";
    public const string SoundOff = "Sound: off";
    public const string ReduceMotionOn = "Reduce motion: on";
    public const string ReduceMotionOff = "Reduce motion: off";
    public const string KeepRecordsOn = "Records: keep";
    public const string KeepRecordsOff = "Records: forget";

    public static string TextSizeCaption(int percent) => $"Text size: {percent} %";

    public static string VolumeCaption(int percent) => $"Volume: {percent} %";

    private const float Left = 140f;
    private const float RowWidth = 800f;

    public OptionsScreen(SceneObject parent, MainMenu menu, OptionSwitches switches, ComfortOptions comfort)
    {
        Options = UiKit.Group(parent, "Options Panel");
        UiKit.Label(Options, "Options Title", new UiRect(0, 200, Theme.Width, 150), "Options", Theme.HeadingSize, Theme.Ink, bold: true);
        FullscreenCaption = Switch("Fullscreen Switch", Row(0), () => switches.IsFullscreen() ? FullscreenOn : FullscreenOff, switches.ToggleFullscreen);
        SoundCaption = Switch("Sound Switch", Row(1), () => switches.IsSoundOn() ? SoundOn : SoundOff, switches.ToggleSound);
        // The sound switch is the same as the pause screen's, which the game does not keep between runs.
        UiKit.Label(Options, "Options Note", new UiRect(Left, 750, RowWidth, 70),
            "Sound is on again whenever the game starts.", Theme.SmallSize, Theme.InkSoft);
        ReduceMotionCaption = Switch("Reduce Motion Switch", Row(2, below: 1),
            () => comfort.ReduceMotion ? ReduceMotionOn : ReduceMotionOff, comfort.ToggleReduceMotion);
        TextSizeLabel = Switch("Text Size Switch", Row(3, below: 1), () => TextSizeCaption(comfort.TextSize), comfort.NextTextSize);
        VolumeLabel = VolumeRow(Row(4, below: 1), comfort);
        ArmingDelay? arming = null;
        UiKit.Button(Options, "Reset Progress Button", Row(5, below: 1), "Reset progress", () =>
        {
            menu.showResetMenu();
            arming!.Open();
        }, fill: DangerFill, textColor: Theme.Paper);
        UiKit.Button(Options, "Options Back Button", Row(6, below: 1), "Back", menu.optionsMenuBackButton);
        Options.SetActive(false);

        // The confirmation is a canvas of its own, above the banner like every other dialog.
        Reset = UiKit.Canvas(parent.Scene, "Reset Panel", sortOrder: 10);
        UiKit.Scrim(Reset);
        UiKit.Card(Reset, "Reset Card", new UiRect(110, 500, 860, 1000), Theme.Card);
        UiKit.Label(Reset, "Reset Title", new UiRect(110, 550, 860, 130), "Reset progress?", Theme.HeadingSize, Theme.Paper, bold: true);
        UiKit.Label(Reset, "Reset Text", new UiRect(170, 690, 740, 200),
            $"All completed levels are lost\nand your coins go back to {LevelData.StartingCoins}.", Theme.BodySize, Theme.Paper);
        // Cancel comes first, so the keyboard's focus starts on it; the reset waits a moment before it takes a press.
        UiKit.Button(Reset, "Cancel Reset Button", UiKit.StackRow(240, 600, 910, 0), "Cancel", menu.hideResetMenu);
        // The records (stars, best times, totals) go with the progress unless the player says otherwise here.
        var keep = UiKit.StackRow(240, 600, 910, 1);
        var keepButton = UiKit.Button(Reset, "Keep Records Button", keep, "", menu.toggleKeepRecords);
        Func<string> keepText = () => menu.KeepRecords ? KeepRecordsOn : KeepRecordsOff;
        KeepRecordsCaption = Follow(UiKit.Label(keepButton, "Keep Records Button Text", keep, keepText(), Theme.ButtonTextSize, Theme.Ink, bold: true), keepText);
        TakeBack = ResetTakeBack.Build(parent);
        var confirm = UiKit.Button(Reset, "Confirm Reset Button", UiKit.StackRow(240, 600, 910, 2), "Reset", () =>
        {
            var kept = SaveSystem.CopyOfSave();
            var records = menu.KeepRecords ? null : Records.All;
            menu.deleteSaveFile();
            TakeBack.Offer(kept, records);
        }, fill: DangerFill, textColor: Theme.Paper);
        arming = confirm.AddComponent<ArmingDelay>();
        Reset.SetActive(false);
    }

    /// <summary>The rows of the panel, one under the other; rows below the note leave room for it.</summary>
    private static UiRect Row(int index, int below = 0) => UiKit.StackRow(Left, RowWidth, 400 + below * 90, index);

    public SceneObject Options { get; }
    public SceneObject Reset { get; }

    /// <summary>The main menu's offer to take a reset back.</summary>
    public ResetTakeBack TakeBack { get; }
    public UiText FullscreenCaption { get; }
    public UiText SoundCaption { get; }
    public UiText ReduceMotionCaption { get; }
    public UiText TextSizeLabel { get; }
    public UiText VolumeLabel { get; }
    public UiText KeepRecordsCaption { get; }

    /// <summary>A button whose caption follows what it turns, however it was turned (F11 turns fullscreen too).</summary>
    private UiText Switch(string name, UiRect rect, Func<string> text, Action press)
    {
        var button = UiKit.Button(Options, name, rect, "", press);
        return Follow(UiKit.Label(button, name + " Text", rect, text(), Theme.ButtonTextSize, Theme.Ink, bold: true), text);
    }

    /// <summary>Quieter and louder buttons either side of the volume, a step a press.</summary>
    private UiText VolumeRow(UiRect rect, ComfortOptions comfort)
    {
        var side = rect.Height;
        UiKit.Button(Options, "Volume Down Button", new UiRect(rect.X, rect.Y, side, side), "\u2212", () => comfort.ChangeVolume(-1));
        UiKit.Button(Options, "Volume Up Button", new UiRect(rect.Right - side, rect.Y, side, side), "+", () => comfort.ChangeVolume(1));
        var middle = new UiRect(rect.X + side, rect.Y, rect.Width - 2 * side, rect.Height);
        Func<string> text = () => VolumeCaption(comfort.Volume);
        return Follow(UiKit.Label(Options, "Volume Label", middle, text(), Theme.ButtonTextSize, Theme.Ink, bold: true), text);
    }

    private static UiText Follow(UiText caption, Func<string> text)
    {
        var follower = caption.Owner.AddComponent<SwitchCaption>();
        follower.text = text;
        follower.caption = caption;
        return caption;
    }
}

/// <summary>What the options screen's switches read and turn; bound by the scene builder.</summary>
public sealed record OptionSwitches(Func<bool> IsFullscreen, Action ToggleFullscreen, Func<bool> IsSoundOn, Action ToggleSound);

/// <summary>Keeps a caption in step with what it tells.</summary>
public sealed class SwitchCaption : Component
{
    public Func<string> text = () => "";
    public UiText caption = null!;

    protected override void Update() => caption.Text = text();
}
