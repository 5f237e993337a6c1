using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// A small card across the top that tells the player, once a run, that progress cannot be kept and
/// why: when the data folder cannot be had at start, or when the first save cannot reach the file.
/// It stays a few seconds, over every screen, and takes no press.
/// </summary>
public sealed class ProgressNotice : Component
{
    public const string CardName = "Progress Notice";

    /// <summary>How long the card is up, in real seconds: play may be stopped while it shows.</summary>
    public const float ShownSeconds = 8f;

    private const int DetailLineLength = 56;
    private const int DetailLines = 2;
    private const int SortOrder = 60;

    private SceneObject _card = null!;
    private UiText _detail = null!;
    private double _hideAt = double.NaN;
    private bool _told;

    /// <summary>Adds the notice to the scene, hidden until there is something to tell.</summary>
    public static ProgressNotice Build(Scene scene)
    {
        var root = UiKit.Canvas(scene, "Progress Notice Canvas", SortOrder);
        var notice = root.AddComponent<ProgressNotice>();
        notice._card = UiKit.Group(root, CardName);
        UiKit.Image(notice._card, CardName + " Card", new UiRect(60, 290, 960, 170), Theme.Card.WithAlpha(0.94f), Pictures.RoundedPanel);
        UiKit.Label(notice._card, CardName + " Title", new UiRect(90, 302, 900, 56), "Progress will not be kept after this run",
            Theme.SmallSize, Theme.Paper, bold: true);
        notice._detail = UiKit.Label(notice._card, CardName + " Reason", new UiRect(90, 362, 900, 84), "", 30f, Theme.Paper);
        notice._card.SetActive(false);
        return notice;
    }

    protected override void Start() => SaveSystem.CheckDataFolder();

    protected override void Update()
    {
        if (!_told && SaveSystem.ProgressProblem is { } problem)
        {
            _told = true;
            _detail.Text = Wrap(problem);
            _card.SetActive(true);
            _hideAt = Scene.Time.UnscaledTime + ShownSeconds;
            Scene.KeepDrawingFor(ShownSeconds + 0.1f);
        }
        else if (Scene.Time.UnscaledTime >= _hideAt)
        {
            _hideAt = double.NaN;
            _card.SetActive(false);
        }
    }

    /// <summary>Breaks the reason between words into short lines; what does not fit ends in "...".</summary>
    internal static string Wrap(string text)
    {
        var lines = new List<string>();
        var rest = text.Trim();
        while (rest.Length > 0 && lines.Count < DetailLines)
        {
            if (rest.Length <= DetailLineLength)
            {
                lines.Add(rest);
                rest = "";
                break;
            }
            // A line breaks at its last space, unless that would leave it half empty before a long
            // word such as a path: then the word is cut where the line ends.
            var space = rest.LastIndexOf(' ', DetailLineLength);
            var cut = space > DetailLineLength / 2 ? space : DetailLineLength;
            lines.Add(rest[..cut]);
            rest = rest[cut..].TrimStart();
        }
        if (rest.Length > 0) lines[^1] = lines[^1][..Math.Min(lines[^1].Length, DetailLineLength - 3)] + "...";
        return string.Join("\n", lines);
    }
}
