/*
 * Builds a hidden panel once, with a caption and a value label for each entry of a fixed list, and
 * later rewrites only the value labels. The constructor leaves the values empty, so Refresh must
 * run before the panel has figures to show. The order of Names ties the parts together: it sets
 * the rows, the slots of _values and the order in which Refresh lists its results.
 */
using System.Globalization;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// The player's records in all, from the main menu: levels solved, marks earned, hints bought, time
/// played and the longest run of days played in a row. It reads the records afresh each time it opens.
/// </summary>
public sealed class StatisticsScreen
{
    public const string LevelsSolved = "Levels solved";
    public const string MarksEarned = "Marks earned";
    public const string HintsBought = "Hints bought";
    public const string TimePlayed = "Time played";
    public const string LongestStreak = "Longest streak";

    /// <summary>
    /// Value finds its label by searching here, so it takes only these exact captions; another name
    /// gives index -1 and throws.
    /// </summary>
    private static readonly string[] Names = [LevelsSolved, MarksEarned, HintsBought, TimePlayed, LongestStreak];

    private readonly UiText[] _values = new UiText[Names.Length];

    public StatisticsScreen(SceneObject parent, MainMenu menu)
    {
        Panel = UiKit.Group(parent, "Statistics Panel");
        UiKit.Label(Panel, "Statistics Title", new UiRect(0, 300, Theme.Width, 150), "Records", Theme.HeadingSize, Theme.Ink, bold: true);
        // The height follows the list, but the note and button below stay put: five rows give 660,
        // so the card ends at 1160, just above the note at 1180.
        UiKit.Image(Panel, "Statistics Card", new UiRect(140, 500, 800, 120 * Names.Length + 60), Theme.HudCard, Art.Pictures.RoundedPanel);
        for (var i = 0; i < Names.Length; i++)
        {
            var top = 530 + 120 * i;
            UiKit.Label(Panel, Names[i] + " Caption", new UiRect(190, top, 440, 120), Names[i], Theme.BodySize, Theme.InkSoft, TextAlign.Left);
            _values[i] = UiKit.Label(Panel, Names[i] + " Value", new UiRect(590, top, 300, 120), "", Theme.BodySize, Theme.Ink, TextAlign.Right, bold: true);
        }
        UiKit.Label(Panel, "Statistics Note", new UiRect(120, 1180, 840, 120),
            "A star for each level solved, solved with no hint,\nand solved with no hint and no undo.", Theme.SmallSize, Theme.InkSoft);
        BackButton = UiKit.Button(Panel, "Statistics Back Button", UiKit.StackRow(240, 600, 1360, 0), "Back", menu.hideStatistics);
        Panel.SetActive(false);
    }

    public SceneObject Panel { get; }
    public SceneObject BackButton { get; }

    /// <summary>The value shown beside a caption.</summary>
    public string Value(string name) => _values[Array.IndexOf(Names, name)].Text;

    /// <summary>Fills the values from the records as they are now.</summary>
    public void Refresh()
    {
        var records = Records.All;
        var solved = 0;
        var marks = 0;
        for (var level = 1; level <= GameController.LastLevel; level++)
        {
            var record = records.Of(BoardIds.Level(level));
            // Marks holds several flags, so the one bit is tested whatever else the level has
            // earned.
            if ((record.Marks & RecordMarks.Solved) != 0) solved++;
            marks += record.MarkCount;
        }
        var levels = GameController.LastLevel;
        // Must keep the order of Names, since values are matched to labels by position alone.
        string[] values =
        [
            string.Create(CultureInfo.InvariantCulture, $"{solved} of {levels}"),
            string.Create(CultureInfo.InvariantCulture, $"{marks} of {3 * levels}"),
            records.HintsBought.ToString(CultureInfo.InvariantCulture),
            RecordTexts.PlayTime(records.PlayMilliseconds),
            RecordTexts.Days(records.LongestDayRun),
        ];
        for (var i = 0; i < values.Length; i++) _values[i].Text = values[i];
    }
}
