/*
 * Checks how the game manager counts starts and hands the count to the rating prompt. The manager
 * counts one start in its first frame and another on each further Init. A recording prompt notes
 * the count it receives beside the counter stored at that moment, which exposes the order of the
 * two steps.
 */
using LatticeLeap.Engine;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Services;

public sealed class GameManagerTests : IDisposable
{
    private const string CounterKey = "gameOpenCounter";

    private readonly HeadlessHost _host = new();
    private readonly RecordingRatingPrompt _prompt;
    private readonly GameManager _manager;

    public GameManagerTests()
    {
        _prompt = new RecordingRatingPrompt(_host.Preferences);
        _manager = _host.Scene.CreateObject("Game Manager").AddComponent<GameManager>();
        // Has to be set before the first RunFrame, since that frame already starts the prompt.
        _manager.ratingPrompt = _prompt;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(null, 1)]
    [InlineData(1, 2)]
    [InlineData(12, 13)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void EveryStartIsStoredBeforeThePromptGetsTheCount(int? earlierStarts, int count)
    {
        // With null the key stays absent and the first start counts as 1. At int.MaxValue the
        // count stays put instead of wrapping to a negative number.
        if (earlierStarts is { } starts) _host.Preferences.SetInt(CounterKey, starts);

        _host.RunFrame();

        Assert.Equal(count, _host.Preferences.Values[CounterKey]);
        // Were the counter stored after the call, the row with 12 would record (13, 12).
        Assert.Equal([(count, count)], _prompt.Starts);
    }

    [Fact]
    public void ASecondInitInOneRunCountsAnotherStart()
    {
        _host.RunFrame();
        _manager.Init();

        Assert.Equal(2, _host.Preferences.Values[CounterKey]);
        Assert.Equal([(1, 1), (2, 2)], _prompt.Starts);
    }

    /// <summary>Keeps each count it is started with, next to the counter stored at that moment.</summary>
    private sealed class RecordingRatingPrompt(IPreferences preferences) : IRatingPrompt
    {
        public List<(int Count, int Stored)> Starts { get; } = [];

        public void Start(int startCount) => Starts.Add((startCount, preferences.GetInt(CounterKey)));
    }
}
