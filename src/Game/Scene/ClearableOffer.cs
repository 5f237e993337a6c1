using System.Globalization;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Beside the dead-end line: how many moves back the board could last be cleared, as a button (and the
/// key B) that undoes to there. It costs nothing and only walks the undo history back, so the progress
/// file and the purse never hear of it. Beside the pause button in a tall window, under the side notice in a wide one.
/// </summary>
public sealed class ClearableOffer : Component
{
    public const string ButtonName = "Clearable Offer Button";

    // Between the pause and hint buttons, below the board: a button among the level's others.
    private static readonly UiRect TallRect = new(280, 1530, 240, 170);
    private const float FontSize = 32f;

    private GameController _controller = null!;
    private LevelLayout _layout = null!;
    private SceneObject _button = null!;
    private UiText _caption = null!;
    private int _captionFor = -1;

    /// <summary>The moves back the button offers; 0 while it is hidden.</summary>
    public int Offered { get; private set; }

    public static string Caption(int movesBack) => movesBack == 1
        ? "Clearable\n1 move back:\nundo it (B)"
        : string.Create(CultureInfo.InvariantCulture, $"Clearable\n{movesBack} moves back:\nundo them (B)");

    public static ClearableOffer Build(SceneObject gameplayRoot, GameController controller, LevelLayout layout)
    {
        var holder = UiKit.Group(gameplayRoot, "Clearable Offer");
        var offer = holder.AddComponent<ClearableOffer>();
        offer._controller = controller;
        offer._layout = layout;
        offer._button = UiKit.Button(holder, ButtonName, TallRect, "", controller.Commanded(() => controller.UndoToClearable()), fill: Theme.ButtonLight);
        offer._caption = UiKit.Label(offer._button, ButtonName + " Text", TallRect, "", FontSize, Theme.Ink, bold: true);
        offer._button.SetActive(false);
        return offer;
    }

    protected override void Update()
    {
        var back = Screens.Current == GameScreen.Playing && DeadEndLine.Applies(_controller.BoardOfPieces) ? _controller.MovesBackToClearable : 0;
        Offered = back;
        if (_button.ActiveSelf != back > 0) _button.SetActive(back > 0);
        if (back == 0) return;
        if (_captionFor != back) _caption.Text = Caption(back);
        _captionFor = back;
        var rect = TallRect;
        var size = FontSize;
        if (_layout.SideNotice.Width > 0f)
        {
            var notice = _layout.SideNotice;
            size = _layout.SideNoticeFontSize(FontSize, TallRect.Width);
            rect = new UiRect(notice.X, notice.Bottom, notice.Width, TallRect.Height * size / FontSize);
        }
        _button.Require<UiImage>().Rect = rect;
        (_caption.Rect, _caption.FontSize) = (rect, size);
    }
}
