using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Shows the platform's short messages as a dark strip near the bottom of the window, over every
/// screen, for a few seconds. It takes no pointer, so whatever is under it stays usable.
/// </summary>
public sealed class NoticeToast(Scene scene) : INotice
{
    // Above the focus ring too: a message is read, whatever has the focus.
    public const int SortOrder = 110;
    public const float Seconds = 4f;

    /// <summary>Texts longer than this are broken into two lines, at the space nearest their middle.</summary>
    private const int LineLength = 32;

    private SceneObject? _root;
    private UiText? _text;

    public void Show(string text)
    {
        _root ??= Build();
        _text!.Text = TwoLines(text);
        _root.Require<HideAfter>().Restart(Seconds);
        _root.SetActive(true);
        scene.KeepDrawingFor(Seconds + 0.1f);
    }

    private SceneObject Build()
    {
        var root = UiKit.Canvas(scene, "Notice", SortOrder);
        root.AddComponent<HideAfter>();
        var rect = new UiRect(90, 1540, 900, 190);
        UiKit.Image(root, "Notice Strip", rect, Theme.Card.WithAlpha(0.94f), Pictures.RoundedPanel);
        _text = UiKit.Label(root, "Notice Text", rect, "", Theme.SmallSize, Theme.Paper);
        return root;
    }

    private static string TwoLines(string text)
    {
        if (text.Length <= LineLength || text.Contains('\n')) return text;
        var middle = text.Length / 2;
        var before = text.LastIndexOf(' ', middle);
        var after = text.IndexOf(' ', middle);
        var at = before < 0 ? after : after < 0 || middle - before <= after - middle ? before : after;
        return at < 0 ? text : text[..at] + "\n" + text[(at + 1)..];
    }
}

/// <summary>Hides its object once its time, counted in unscaled seconds so a stopped level does not hold it, has run out.</summary>
public sealed class HideAfter : Component
{
    private float _left;

    public void Restart(float seconds) => _left = seconds;

    protected override void Update()
    {
        _left -= Scene.Time.UnscaledDeltaTime;
        if (_left <= 0f) Owner.SetActive(false);
    }
}
