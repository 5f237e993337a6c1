/*
 * Pins RatingRule.ShouldShow as a plain function of the start count and the player's answer, with
 * no host, scene or stored state. One theory feeds it seven start counts under each of three
 * answers and compares the result with the expected flag.
 */
namespace LatticeLeap.Game.Tests.Services;

public sealed class RatingRuleTests
{
    /// <summary>
    /// With no answer, 3, 13 and 23 are due, while the neighbours 2, 4 and 12 guard against being
    /// one start off. The same counts repeat under Rated and Declined, where either answer silences
    /// the prompt for good.
    /// </summary>
    [Theory]
    [InlineData(1, RatingAnswer.None, false)]
    [InlineData(2, RatingAnswer.None, false)]
    [InlineData(3, RatingAnswer.None, true)]
    [InlineData(4, RatingAnswer.None, false)]
    [InlineData(12, RatingAnswer.None, false)]
    [InlineData(13, RatingAnswer.None, true)]
    [InlineData(23, RatingAnswer.None, true)]
    [InlineData(1, RatingAnswer.Rated, false)]
    [InlineData(2, RatingAnswer.Rated, false)]
    [InlineData(3, RatingAnswer.Rated, false)]
    [InlineData(4, RatingAnswer.Rated, false)]
    [InlineData(12, RatingAnswer.Rated, false)]
    [InlineData(13, RatingAnswer.Rated, false)]
    [InlineData(23, RatingAnswer.Rated, false)]
    [InlineData(1, RatingAnswer.Declined, false)]
    [InlineData(2, RatingAnswer.Declined, false)]
    [InlineData(3, RatingAnswer.Declined, false)]
    [InlineData(4, RatingAnswer.Declined, false)]
    [InlineData(12, RatingAnswer.Declined, false)]
    [InlineData(13, RatingAnswer.Declined, false)]
    [InlineData(23, RatingAnswer.Declined, false)]
    public void ThePromptIsDueOnTheThirdStartAndEveryTenthAfterUntilAnswered(int startCount, RatingAnswer answer, bool shown) =>
        Assert.Equal(shown, RatingRule.ShouldShow(startCount, answer));
}
