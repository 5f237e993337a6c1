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

        Title = UiKit.Label(Menu, "Title", new UiRect(0, 150, Theme.Width, 190), "Lattice Leap", Theme.TitleSize, Theme.Ink, bold: true);
        UiKit.Label(Menu, "Subtitle", new UiRect(0, 340, Theme.Width, 80), "Jump every gold piece off the board", Theme.BodySize, Theme.InkSoft);
        UiKit.Image(Menu, "Title Board", new UiRect(420, 440, 240, 240), Color.White, Pictures.BoardDiagram(TitleBoard, null, TutorialScreens.DiagramSize));

        // One column between the title board and the links, its rows as tall as fit. Options and the
        // records share a row.
        var rows = new (string Name, string Text, Action OnClick)[][]
        {
            [("Play Button", "Play", actions.Play)],
            [("Fresh Boards Button", "Fresh boards", actions.FreshBoards)],
            [("How To Play Button", "How to play", actions.HowToPlay)],
            [("Options Button", "Options", actions.Options), ("Records Button", "Records", actions.Records)],
            [("Quit Button", "Quit", actions.Quit)],
        };
        const float rowsTop = 720f;
        const float rowsBottom = 1470f;
        const float rowGap = 24f;
        var rowHeight = Math.Min(140f, (rowsBottom - rowsTop + rowGap) / rows.Length - rowGap);
        for (var i = 0; i < rows.Length; i++)
        {
            var row = UiKit.StackRow(240f, 600f, rowsTop, i, rowHeight, rowGap);
            var width = (row.Width - rowGap * (rows[i].Length - 1)) / rows[i].Length;
            for (var j = 0; j < rows[i].Length; j++)
            {
                var (name, text, onClick) = rows[i][j];
                var button = UiKit.Button(Menu, name, row with { X = row.X + j * (width + rowGap), Width = width }, text, onClick,
                    fill: i == 0 ? Theme.WhitePiece : null);
                if (i == 0) PlayButton = button;
            }
        }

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
    public SceneObject PlayButton { get; } = null!;
}

/// <summary>What the main panel's buttons do; bound by the scene builder.</summary>
public sealed record MenuActions(
    Action Play,
    Action FreshBoards,
    Action HowToPlay,
    Action Options,
    Action Records,
    Action Quit,
    Action Share,
    Action Youtube,
    Action Instagram,
    Action TikTok,
    Action Facebook);
