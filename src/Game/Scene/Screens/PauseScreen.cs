using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// The pause screen, tagged "Panel" as a whole so that the pause component shows the same screen as the
/// game controller: resume, restart, menu, how to play and the sound switch "SoundButton". Its buttons are tagged "NeedColorButton" and its title "NeedColorText", so
/// they take the level's colour when the screen opens.
/// </summary>
public sealed class PauseScreen
{
    /// <summary>Shared with the end screens, which never open on a hint arrow (a level ends by a move, which takes it away).</summary>
    public const int SortOrder = 10;

    public PauseScreen(Scene scene, PauseActions actions)
    {
        Root = UiKit.Canvas(scene, "Pause Canvas", SortOrder);
        Root.Tag = PauseMenu.PanelTag;
        UiKit.Backdrop(Root);
        // The card and its shadow together, which the level layout moves aside while a hint arrow is in sight.
        Card = UiKit.Group(Root, "Pause Card");
        Panel = UiKit.Card(Card, "Pause Panel", new UiRect(140, 300, 800, 1250), Theme.Card).Owner;

        UiKit.Label(Panel, "Pause Title", new UiRect(140, 330, 800, 150), "Paused", Theme.HeadingSize, Color.White,
            bold: true, tag: GameplayColor.NeedColorTextTag);

        var rows = new (string Name, string Text, Action OnClick)[]
        {
            ("Resume Button", "Resume", actions.Resume),
            ("Restart Button", "Restart", actions.Restart),
            ("Menu Button", "Menu", actions.Menu),
            ("Pause How To Play Button", "How to play", actions.HowToPlay),
        };
        for (var i = 0; i < rows.Length; i++)
        {
            var button = UiKit.Button(Panel, rows[i].Name, UiKit.StackRow(240, 600, RowsTop, i, gap: RowGap), rows[i].Text, rows[i].OnClick);
            button.Tag = GameplayColor.NeedColorButtonTag;
        }
        // Only for a level already solved; it shows whenever the screen opens on one.
        SolutionButton = UiKit.Button(Panel, "Pause Solution Button", UiKit.StackRow(240, 600, RowsTop, rows.Length, gap: RowGap), "Show the solution",
            actions.ShowSolution);
        Root.AddComponent<OfferWhenShown>().Bind(SolutionButton, actions.SolutionOffered);

        UiKit.Image(Panel, "Sound Button Back", new UiRect(455, 1350, 170, 170), Theme.ButtonLight, Pictures.Circle);
        var sound = UiKit.Image(Panel, "SoundButton", new UiRect(490, 1385, 100, 100), Theme.Ink, Pictures.IconSoundOn);
        var soundButton = sound.Owner.AddComponent<UiButton>();
        soundButton.Colors = UiKit.ButtonColors;
        soundButton.AddListener(actions.ToggleSound);
        SoundButton = sound.Owner;
    }

    public SceneObject Root { get; }
    public SceneObject Card { get; }
    public SceneObject Panel { get; }
    public SceneObject SoundButton { get; }
    public SceneObject SolutionButton { get; }

    private const float RowsTop = 480f;
    private const float RowGap = 24f;
}

public sealed record PauseActions(Action Resume, Action Restart, Action Menu, Action HowToPlay, Action ToggleSound, Action ShowSolution,
    Func<bool> SolutionOffered);

/// <summary>Shows a button or not each time its screen opens, by a question asked then and not on every frame (it reads a file).</summary>
public sealed class OfferWhenShown : Component
{
    private SceneObject _button = null!;
    private Func<bool> _offered = () => false;
    private long _lastFrame = -2;

    public void Bind(SceneObject button, Func<bool> offered) => (_button, _offered) = (button, offered);

    // Its screen is hidden between openings, and hidden objects are not updated: a gap in the frames is a new opening.
    protected override void Update()
    {
        var frame = Scene.Time.FrameCount;
        if (frame != _lastFrame + 1) _button.SetActive(_offered());
        _lastFrame = frame;
    }
}
