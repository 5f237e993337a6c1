using System.Globalization;

namespace LatticeLeap.Game;

/// <summary>
/// The game controller on "Game Controller": owns the board of the running level, its screens and
/// the moves between them. Its operations are split by subsystem into partial files
/// (Board/, Flow/, Hints/).
/// </summary>
public sealed partial class GameController : Component
{
    public const string LineTag = "Line";
    public const string DotTag = "Dot";
    public const string LineName = "Line";
    public const string ArrowTag = "Arrow";
    public const string ArrowName = "Arrow";
    public const string LevelTextTag = "Level_Text";
    public const string CoinTextTag = "Coin_Text";

    // The end and tutorial screens tag their titles with these, so they take the level's gradient.
    internal static readonly string VictoryUiTag = "Victory_UI";
    internal static readonly string DefeatUiTag = "Defeat_UI";
    internal static readonly string TutorialUITag = "Tutorial_UI";
    internal static readonly string FinishUITag = "Finish_UI";

    /// <summary>The piece objects of the last level setup, indexed by the point each was created on.</summary>
    private static SceneObject?[] dotList = new SceneObject?[NumberOfDots];

    /// <summary>A level has ended in this run. Set by the result check and never cleared.</summary>
    public static bool gameEnd;

    // Scene content, assigned by the scene builder.
    public SceneObject[] dots = [];
    public SceneObject? nextLevelButton;
    public SceneObject? restartButton;
    public SceneObject? menuButton;
    public SceneObject? quitButton;
    public Material material = new("Board Line", Color.Black);
    public SceneObject pauseButton = null!;
    public Template dotTemplate = null!;
    public SceneObject gameplayCanvas = null!;
    public SceneObject pauseCanvas = null!;
    public SceneObject victoryCanvas = null!;
    public SceneObject defeatCanvas = null!;
    public SceneObject mainMenuCanvas = null!;
    public SceneObject tutorialCanvas1 = null!;
    public SceneObject tutorialCanvas2 = null!;
    public SceneObject tutorialCanvas3 = null!;
    public SceneObject finishLevelsCanvas = null!;
    public SceneObject helpButton = null!;

    private DotController? _dotController;
    private int _level;
    private Vector2[] dotPosition;
    private List<SceneObject> _listDotsAndLines;
    private AudioScript _audioScript = null!;
    private MainMenu mainMenu = null!;
    private AdBroker _ads = null!;

    public GameController()
    {
        dotPosition = new Vector2[NumberOfDots];
        _listDotsAndLines = [];
    }

    /// <summary>Number of the level last set up (1–46), 0 before the first.</summary>
    public int Level => _level;

    /// <summary>Where each of the 13 points lies in the world, as of the last level setup.</summary>
    public IReadOnlyList<Vector2> PointPositions => dotPosition;

    /// <summary>Back to the state of a program start: no level has ended yet.</summary>
    internal static void ResetStatics()
    {
        gameEnd = false;
        dotList = new SceneObject?[NumberOfDots];
    }

    protected override void Start()
    {
        _audioScript = Scene.Find("Audio Source")!.Require<AudioScript>();
        mainMenu = Scene.Find("Lvl Controller")!.Require<MainMenu>();
        mainMenuCanvas.SetActive(true);
        _ads = Scene.Find("Ads")!.Require<AdBroker>();
    }

    /// <summary>A level or a fresh board was set up and play has started.</summary>
    public event Action? BoardSetUp;

    /// <summary>Sets up a level (1–46) from its starting board and starts play.</summary>
    public void NewGame(int newLevel)
    {
        Fresh = null;
        StartBoard(newLevel, Board.StartOf(newLevel));
    }

    /// <summary>Level setup's steps, for a level of the book or a fresh board.</summary>
    private void StartBoard(int newLevel, Board start)
    {
        GameplayColor.NewGameplayColor();
        if (mainMenuCanvas.ActiveInHierarchy) mainMenuCanvas.SetActive(false);
        _level = newLevel;
        gameplayCanvas.SetActive(true);
        pauseButton.SetActive(true);
        if (!helpButton.ActiveSelf) helpButton.SetActive(true);

        var record = SaveSystem.LoadCompleteLevels();
        if (record is null)
        {
            SaveSystem.SaveCoins(50);
            record = SaveSystem.LoadCompleteLevels();
        }
        SetCoinLabel(record?.coins ?? 50);

        CalculatePosition();
        SetUpBoard(start);
        ClearHistory();
        runRecords?.Begin(Fresh is null ? BoardIds.Level(newLevel) : Fresh.RecordId);

        _listDotsAndLines = [];
        // A fresh board has no number; the HUD shows its grade and code instead.
        if (Scene.FindWithTag(LevelTextTag) is { } levelLabel) levelLabel.Require<UiText>().Text = Fresh is null ? _level.ToString(CultureInfo.InvariantCulture) : "";
        Scene.Time.TimeScale = 1f;
        BoardSetUp?.Invoke();
    }

    /// <summary>
    /// Replaces the piece objects with new ones that show <paramref name="board"/>, as level setup
    /// makes them: one object per point, named for it, each given its code once.
    /// </summary>
    public void SetUpBoard(Board board)
    {
        boardMotion?.Finish();
        KeyHold = Move.None;
        RemoveSceneObjectByTagName(DotTag);
        for (var i = 0; i < NumberOfDots; i++)
        {
            var dot = Scene.Instantiate(dotTemplate, new Vector3(dotPosition[i].X, dotPosition[i].Y, 0f));
            dotList[i] = dot;
            dot.Name = DotName(i);
            dot.Tag = DotTag;
            _dotController = dot.Require<DotController>();
            _dotController.SetDotPosition(dotPosition[i]);
            _dotController.SetDotNumber(i);
            ChangeDotType(i, (int)board[i]);
        }
    }

    private void ChangeDotType(int dotNumber, int dotColor)
    {
        _dotController = dotList[dotNumber]!.Require<DotController>();
        _dotController.SetDotType(dotColor);
        _dotController.lastDotTouched = -1;
    }

    /// <summary>Destroys, at once, every shown object with the tag; hidden ones are not found and stay.</summary>
    private void RemoveSceneObjectByTagName(string tagName)
    {
        foreach (var obj in Scene.FindAllWithTag(tagName)) Scene.Destroy(obj);
    }

    /// <summary>Destroys the hint arrow, if one is shown.</summary>
    public void RemoveArrow() => RemoveSceneObjectByTagName(ArrowTag);

    private void ClearGameBoard()
    {
        RemoveSceneObjectByTagName(LineTag);
        RemoveSceneObjectByTagName(DotTag);
    }

    private void ClearLevelRunning()
    {
        ClearGameBoard();
        gameplayCanvas.SetActive(false);
    }

    /// <summary>"Coins:" over the count, on the shown coin label; written the same in every language.</summary>
    private void SetCoinLabel(int coins)
    {
        ShownCoins = coins;
        if (Scene.FindWithTag(CoinTextTag) is { } coinLabel) coinLabel.Require<UiText>().Text = "Coins:\n" + coins.ToString(CultureInfo.InvariantCulture);
    }
}
