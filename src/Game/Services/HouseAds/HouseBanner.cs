using LatticeLeap.Game.Art;
using LatticeLeap.Game.SceneContent;

namespace LatticeLeap.Game;

/// <summary>
/// A strip at the edge of the screen promoting the game; a click leads to the store page. Only the
/// strip takes the pointer, so the board beside it stays playable.
/// </summary>
public sealed class HouseBanner : HouseAd, IBannerAd
{
    /// <summary>Reference units per ad point: the standard 320 x 50 banner becomes a 960 x 150 strip.</summary>
    public const float UnitsPerAdPoint = 3f;

    // Above every screen, the pause cover included, so it is never hidden; below the dialogs and the interstitial.
    public const int SortOrder = 25;

    private readonly UiRect _rect;
    private SceneObject? _root;

    public HouseBanner(Scene scene, HouseAdSettings settings, AdSize size, AdPosition position) : base(scene, settings)
    {
        var width = size.Width * UnitsPerAdPoint;
        var height = size.Height * UnitsPerAdPoint;
        var top = position == AdPosition.Top ? 0f : Theme.Height - height;
        // A 320 x 50 ad at the bottom gives 960 x 150 units, centred at x = 60 with its top at
        // 1920 - 150 = 1770.
        _rect = new UiRect((Theme.Width - width) / 2f, top, width, height);
    }

    protected override void OnLoadedOffMainThread() => Scene.MainThread.Post(ShowStrip);

    protected override void RemoveFromScene()
    {
        if (_root is not null) Scene.Destroy(_root);
        _root = null;
    }

    private void ShowStrip()
    {
        // Destroy can run between the post and this call, and a strip built then would never be
        // removed. A repeated load keeps the strip already standing.
        if (Destroyed || _root is not null) return;
        _root = UiKit.Canvas(Scene, "House Banner", SortOrder);
        var strip = UiKit.Button(_root, "House Banner Strip", _rect, "", OpenStorePage, fill: Theme.Card);
        var inner = _rect.Inset(_rect.Height * 0.14f);
        var iconSize = inner.Height;
        UiKit.Image(strip, "House Banner Icon", new UiRect(inner.X, inner.Y, iconSize, iconSize), Color.White, Pictures.IconCoin);
        var textLeft = inner.X + iconSize + Theme.Gap;
        // The 90 units kept free on the right hold the 80-unit ad mark and a gap of 10.
        var textWidth = inner.Right - textLeft - 90f;
        UiKit.Label(strip, "House Banner Title", new UiRect(textLeft, inner.Y, textWidth, inner.Height * 0.55f),
            "Lattice Leap", Theme.BodySize, Theme.Paper, TextAlign.Left, bold: true);
        UiKit.Label(strip, "House Banner Line", new UiRect(textLeft, inner.Y + inner.Height * 0.55f, textWidth, inner.Height * 0.45f),
            "Share it with a friend →", Theme.SmallSize, Theme.WhitePiece, TextAlign.Left);
        UiKit.Label(strip, "House Banner Ad Mark", new UiRect(inner.Right - 80f, inner.Y, 80f, inner.Height * 0.4f),
            "Ad", Theme.SmallSize * 0.75f, Theme.Paper, TextAlign.Right);
    }

    private void OpenStorePage()
    {
        RaiseOpening();
        Scene.Services.Web.Open(Settings.Links.StorePage);
        RaiseLeavingApplication();
        RaiseClosed();
    }
}
