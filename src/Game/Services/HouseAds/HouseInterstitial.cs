using LatticeLeap.Game.Art;
using LatticeLeap.Game.SceneContent;

namespace LatticeLeap.Game;

/// <summary>
/// A full-screen overlay over everything, promoting the store page and the video channel. It is
/// shown once; closing it tells the listeners from a pool thread, as a network ad service would.
/// </summary>
public sealed class HouseInterstitial(Scene scene, HouseAdSettings settings) : HouseAd(scene, settings), IInterstitialAd
{
    public const int SortOrder = 50;

    private SceneObject? _overlay;
    private Widget? _closeButton;
    private bool _shown;

    /// <summary>Loaded and not yet shown: a shown interstitial is used up.</summary>
    public bool IsLoaded() => Loaded && !_shown;

    public void Show()
    {
        if (!IsLoaded()) return;
        _shown = true;
        (_overlay ??= BuildOverlay()).SetActive(true);
        // The back key closes it as its close button does, and like the button only once it is fully drawn.
        Screens.OpenDialog(_overlay, () =>
        {
            if (_closeButton is { CanvasOpacity: >= 1f }) Close();
        });
        RaiseOpening();
    }

    protected override void RemoveFromScene()
    {
        if (_overlay is not null)
        {
            Screens.CloseDialog(_overlay);
            Scene.Destroy(_overlay);
        }
        _overlay = null;
    }

    private SceneObject BuildOverlay()
    {
        var root = UiKit.Canvas(Scene, "House Interstitial", SortOrder);
        UiKit.Scrim(root, "Ad Scrim");
        UiKit.Card(root, "Ad Card", new UiRect(90, 300, 900, 1320), Theme.Card with { A = 1f });
        UiKit.Label(root, "Ad Mark", new UiRect(140, 340, 400, 60), "Advertisement", Theme.SmallSize, Theme.Paper, TextAlign.Left);
        _closeButton = UiKit.IconButton(root, "Ad Close Button", new UiRect(840, 330, 120, 120), Pictures.IconClose, Close).Require<Widget>();
        UiKit.Image(root, "Ad Picture", new UiRect(390, 450, 300, 300), Theme.WhitePiece, Pictures.IconStar);
        UiKit.Label(root, "Ad Title", new UiRect(90, 770, 900, 120), "Lattice Leap", Theme.HeadingSize, Color.White, bold: true);
        UiKit.Label(root, "Ad Text", new UiRect(140, 900, 800, 150),
            "Jump every gold piece off the board.\nShare the game, or watch the solutions.", Theme.SmallSize, Theme.Paper);
        UiKit.Button(root, "Ad Store Button", UiKit.StackRow(240, 600, 1080, 0), "Get the game",
            () => Leave(Settings.Links.StorePage), fill: Theme.WhitePiece);
        UiKit.Button(root, "Ad Video Button", UiKit.StackRow(240, 600, 1080, 1), "Watch on YouTube",
            () => Leave(Settings.Links.Youtube));
        UiKit.Button(root, "Ad Close Text Button", UiKit.StackRow(240, 600, 1080, 2), "Close", Close);
        return root;
    }

    private void Leave(string address)
    {
        RaiseLeavingApplication();
        Scene.Services.Web.Open(address);
    }

    private void Close()
    {
        if (_overlay is not { ActiveSelf: true }) return;
        _overlay.SetActive(false);
        Screens.CloseDialog(_overlay);
        ThreadPool.QueueUserWorkItem(_ => RaiseClosed());
    }
}
