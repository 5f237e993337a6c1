using System.Globalization;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// What the final card says, read from the progress file each time it opens: the full clear only when
/// every level is solved; otherwise how many boards are cleared, and a button to the first level still open
/// (with every level solved, the button plays the last one again).
/// </summary>
public sealed class FinalCardWords : Component
{
    public const string AllSolvedTitle = "All levels solved!";
    public static readonly string AllSolvedText = $"You cleared all {GameController.LastLevel} boards.\nThank you for playing.";

    public UiText title = null!;
    public UiText text = null!;
    public SceneObject openButton = null!;

    private long _lastFrame = -2;

    /// <summary>The level the open button leads to; 0 when every level is solved, and the button plays the last one again.</summary>
    public int FirstOpenLevel { get; private set; }

    /// <summary>The title and text for a progress record (null: none), and the first level it leaves open (0: none).</summary>
    public static (string Title, string Text, int FirstOpen) WordsFor(LevelData? record)
    {
        var solved = 0;
        var firstOpen = 0;
        for (var level = 1; level <= GameController.LastLevel; level++)
        {
            if (record?.levelsCompleted[level - 1] == 1) solved++;
            else if (firstOpen == 0) firstOpen = level;
        }
        if (firstOpen == 0) return (AllSolvedTitle, AllSolvedText, 0);
        var n = firstOpen.ToString(CultureInfo.InvariantCulture);
        return ($"Level {GameController.LastLevel} solved",
            $"{solved} of {GameController.LastLevel} boards cleared.\nLevel {n} is still open.", firstOpen);
    }

    public const string PlayAgainText = "Play again";

    public static string OpenButtonText(int level) => level > 0 ? "Play level " + level.ToString(CultureInfo.InvariantCulture) : PlayAgainText;

    protected override void Update()
    {
        // Read once each time the card opens, not on every frame it stays.
        var frame = Scene.Time.FrameCount;
        var opened = frame != _lastFrame + 1;
        _lastFrame = frame;
        if (!opened) return;
        var (t, x, firstOpen) = WordsFor(SaveSystem.LoadCompleteLevels());
        title.Text = t;
        text.Text = x;
        FirstOpenLevel = firstOpen;
        openButton.Children[0].Require<UiText>().Text = OpenButtonText(firstOpen);
    }
}
