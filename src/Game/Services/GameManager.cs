namespace LatticeLeap.Game;

/// <summary>Counts the program's starts and hands the count to the rating prompt, which decides whether to appear.</summary>
public sealed class GameManager : Component
{
    public const string OpenCounterKey = "gameOpenCounter";

    /// <summary>The rating prompt; set in the scene.</summary>
    public IRatingPrompt ratingPrompt = null!;

    protected override void Start() => Init();

    public void Init()
    {
        // The count stops at its largest value rather than wrapping to a negative one.
        var stored = Scene.Services.Preferences.GetInt(OpenCounterKey, 0);
        var count = stored == int.MaxValue ? stored : stored + 1;
        Scene.Services.Preferences.SetInt(OpenCounterKey, count);
        ratingPrompt.Start(count);
    }
}
