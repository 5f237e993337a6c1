using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// The start screen: the title, the main panel with its buttons and the row of links. The level
/// pages, options and reset panels are built by their own classes under the same canvas.
/// </summary>
public sealed class MainMenuScreen
{
    public MainMenuScreen(Scene scene, MenuActions actions)
    {
        Root = UiKit.Canvas(scene, "Main Menu Canvas");
        Menu = UiKit.Group(Root, "Main Panel");

        Title = UiKit.Label(Menu, "Title", new UiRect(0, 200, Theme.Width, 190), "Lattice Leap", Theme.TitleSize, Theme.Ink, bold: true);
        UiKit.Label(Menu, "Subtitle", new UiRect(0, 390, Theme.Width, 80), "Jump every white piece off the board", Theme.BodySize, Theme.InkSoft);
        UiKit.Image(Menu, "Title Board", new UiRect(400, 490, 280, 280), Color.White, Pictures.BoardDiagram(TitleBoard, null, TutorialScreens.DiagramSize));

        var left = 240f;
        var width = 600f;
        var top = 810f;
        PlayButton = UiKit.Button(Menu, "Play Button", UiKit.StackRow(left, width, top, 0, 140f, 30f), "Play", actions.Play, fill: Theme.WhitePiece);
        UiKit.Button(Menu, "How To Play Button", UiKit.StackRow(left, width, top, 1, 140f, 30f), "How to play", actions.HowToPlay);
        // Options and the records share a row, so the panel keeps its height.
        var pair = UiKit.StackRow(left, width, top, 2, 140f, 30f);
        var half = (pair.Width - 30f) / 2f;
        UiKit.Button(Menu, "Options Button", pair with { Width = half }, "Options", actions.Options);
        UiKit.Button(Menu, "Records Button", pair with { X = pair.X + half + 30f, Width = half }, "Records", actions.Records);
        UiKit.Button(Menu, "Quit Button", UiKit.StackRow(left, width, top, 3, 140f, 30f), "Quit", actions.Quit);

        var links = new (string Name, Picture Icon, Action OnClick)[]
        {
            ("Share Button", Pictures.IconShare, actions.Share),
            ("Youtube Button", Pictures.IconVideo, actions.Youtube),
            ("Instagram Button", Pictures.IconCamera, actions.Instagram),
            ("TikTok Button", Pictures.IconMusicNote, actions.TikTok),
            ("Facebook Button", Pictures.IconFriends, actions.Facebook),
        };
        const float size = 140f;
        const float gap = 40f;
        var rowLeft = (Theme.Width - (links.Length * size + (links.Length - 1) * gap)) / 2f;
        for (var i = 0; i < links.Length; i++)
        {
            var (name, icon, onClick) = links[i];
            UiKit.IconButton(Menu, name, new UiRect(rowLeft + i * (size + gap), 1500, size, size), icon, onClick);
        }
        UiKit.Label(Menu, "Links Caption", new UiRect(0, 1650, Theme.Width, 60), "Share the game  ·  Follow us", Theme.SmallSize, Theme.InkSoft);

        Root.SetActive(false);
    }

    /// <summary>A board to decorate the title: the opening of the first level.</summary>
    internal static readonly int[] TitleBoard = Board.StartOf(1).ToCodes();

    public SceneObject Root { get; }
    public SceneObject Menu { get; }
    public UiText Title { get; }
    public SceneObject PlayButton { get; }
}

/// <summary>What the main panel's buttons do; bound by the scene builder.</summary>
public sealed record MenuActions(
    Action Play,
    Action HowToPlay,
    Action Options,
    Action Records,
    Action Quit,
    Action Share,
    Action Youtube,
    Action Instagram,
    Action TikTok,
    Action Facebook);
