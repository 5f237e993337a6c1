using System.Globalization;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Hints;

/// <summary>The coin and level labels read the same whatever language the system speaks.</summary>
public sealed class CoinLabelCultureTests
{
    [Theory]
    [InlineData("sv-SE")]
    [InlineData("fa-IR")]
    [InlineData("ar-SA")]
    public void A_negative_purse_shows_a_plain_minus_sign_in_every_language(string name)
    {
        var culture = CultureInfo.GetCultureInfo(name);
        // In these languages a negative number is written with other marks than "-".
        Assert.NotEqual("-5", (-5).ToString(culture));
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            using var game = new GameHarness();
            game.StartLevel(12);
            SaveSystem.SaveCoins(-5);

            game.Controller.ChangeCoins(Game.SceneContent.GameplayScreen.HintPrice);

            Assert.Equal("Coins:\n-5", game.LabelText(GameController.CoinTextTag));
            Assert.Equal("12", game.LabelText(GameController.LevelTextTag));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }
}
