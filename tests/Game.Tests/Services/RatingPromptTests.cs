/*
 * Checks when the rating prompt appears and what each of its buttons does. Start gets the number
 * of starts so far, and the prompt is looked for after a frame has run. An answer stored in the
 * preferences silences it for good, while closing it without one lets it return at a later due
 * start.
 */
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Services;

public sealed class RatingPromptTests : IDisposable
{
    private const string AnswerKey = "ratingPromptAnswer";

    private readonly HeadlessHost _host = new();
    private readonly RatingPrompt _prompt;

    public RatingPromptTests() => _prompt = new RatingPrompt(_host.Scene, GameLinks.Default);

    public void Dispose() => _host.Dispose();

    private bool PromptShown => _host.Scene.Find("Rating Prompt") is not null;

    /// <summary>
    /// Null means that no answer was stored at all, which the tests tell apart from any stored
    /// number.
    /// </summary>
    private int? StoredAnswer => _host.Preferences.Values.TryGetValue(AnswerKey, out var value) ? value : null;

    /// <summary>Answer stored by an earlier run, the start count, and whether the prompt appears.</summary>
    [Theory]
    [InlineData(null, 2, false)]
    [InlineData(null, 3, true)]
    [InlineData(null, 23, true)]
    [InlineData(1, 3, false)]
    [InlineData(2, 13, false)]
    public void TheStoredAnswerAndTheStartCountDecide(int? earlierAnswer, int startCount, bool shown)
    {
        // Without an answer, start 2 is not due but 3 and 23 are; a stored 1 or 2 keeps the prompt
        // away even at the due starts 3 and 13.
        if (earlierAnswer is { } answer) _host.Preferences.SetInt(AnswerKey, answer);

        _prompt.Start(startCount);
        _host.RunFrame();

        Assert.Equal(shown, PromptShown);
    }

    public static TheoryData<string, int?, string?, bool> Buttons => new()
    {
        // button, answer stored, address opened, shown again at the next due start
        { "Rate Button", 1, GameLinks.Default.StorePage, false },
        { "No Thanks Button", 2, null, false },
        { "Later Button", null, null, true },
        { "Feedback Button", null, GameLinks.Default.FeedbackMail, true },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EachButtonClosesThePromptAndOnlyRatingOrDecliningIsFinal(string button, int? stored, string? opened, bool shownAgain)
    {
        _prompt.Start(3);
        _host.RunFrame();

        _host.Click(button);

        Assert.False(PromptShown);
        Assert.Equal(stored, StoredAnswer);
        Assert.Equal(opened is null ? [] : [opened], _host.Web.Opened);

        // Start 13 is due as well, so only a stored answer can keep the prompt away: it returns
        // after "Later" and "Feedback", which store none.
        _prompt.Start(13);
        _host.RunFrame();
        Assert.Equal(shownAgain, PromptShown);
    }
}
