using LatticeLeap.Game.Art;
using LatticeLeap.Game.SceneContent;

namespace LatticeLeap.Game;

/// <summary>
/// Asks the player to rate the game, on the starts <see cref="RatingRule"/> picks. Rating and
/// declining are remembered for good; "Later" and feedback only close it.
/// </summary>
public sealed class RatingPrompt(Scene scene, GameLinks links) : IRatingPrompt
{
    public const string AnswerKey = "ratingPromptAnswer";

    /// <summary>Over the menus and dialogs, under the interstitial.</summary>
    public const int SortOrder = 30;

    private SceneObject? _root;

    /// <summary>Called once the scene has started, so the modal is built over an existing main menu.</summary>
    public void Start(int startCount)
    {
        var answer = (RatingAnswer)scene.Services.Preferences.GetInt(AnswerKey, (int)RatingAnswer.None);
        if (!RatingRule.ShouldShow(startCount, answer)) return;
        (_root ??= Build()).SetActive(true);
        Screens.OpenDialog(_root, () => Answer(RatingAnswer.None, null));
    }

    private SceneObject Build()
    {
        var root = UiKit.Canvas(scene, "Rating Prompt", SortOrder);
        UiKit.Scrim(root, "Rating Scrim");
        UiKit.Card(root, "Rating Card", new UiRect(110, 380, 860, 1360), Theme.Card);
        UiKit.Label(root, "Rating Title", new UiRect(110, 420, 860, 220), "Enjoying\nLattice Leap?", Theme.HeadingSize, Color.White, bold: true);
        const float star = 90f;
        const float starGap = 24f;
        var starsLeft = (Theme.Width - (5 * star + 4 * starGap)) / 2f;
        for (var i = 0; i < 5; i++)
            UiKit.Image(root, "Rating Star " + (i + 1), new UiRect(starsLeft + i * (star + starGap), 660, star, star), Theme.WhitePiece, Pictures.IconStar);
        UiKit.Label(root, "Rating Text", new UiRect(160, 770, 760, 130), "A rating in the store helps\nother puzzlers find the game.",
            Theme.SmallSize, Theme.Paper);

        var row = 0;
        SceneObject Row(string name, string text, Action onClick, Color? fill = null) =>
            UiKit.Button(root, name, UiKit.StackRow(240, 600, 940, row++), text, onClick, fill);
        Row("Rate Button", "Rate", () => Answer(RatingAnswer.Rated, links.StorePage), Theme.WhitePiece);
        Row("Feedback Button", "Send feedback", () => Answer(RatingAnswer.None, links.FeedbackMail));
        Row("Later Button", "Later", () => Answer(RatingAnswer.None, null));
        Row("No Thanks Button", "No thanks", () => Answer(RatingAnswer.Declined, null));
        return root;
    }

    /// <summary>Closes the prompt, remembers a final answer, and opens the address the button leads to.</summary>
    private void Answer(RatingAnswer answer, string? address)
    {
        _root!.SetActive(false);
        Screens.CloseDialog(_root);
        if (answer != RatingAnswer.None) scene.Services.Preferences.SetInt(AnswerKey, (int)answer);
        if (address is not null) scene.Services.Web.Open(address);
    }
}
