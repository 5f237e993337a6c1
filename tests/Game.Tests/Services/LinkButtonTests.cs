/*
 * Clicks the main menu's link and share buttons and checks which address goes to the browser or
 * the share sheet, both of which only record. The last test reads what the start of the game
 * itself left behind.
 */
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Services;

public sealed class LinkButtonTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("Youtube Button", "https://www.youtube.com/@latticeleap")]
    [InlineData("Instagram Button", "https://www.instagram.com/latticeleap")]
    [InlineData("TikTok Button", "https://www.tiktok.com/@latticeleap")]
    [InlineData("Facebook Button", "https://www.facebook.com/latticeleap.games")]
    public void Each_social_button_opens_its_page(string button, string address)
    {
        _game.Host.Click(button);

        Assert.Equal([address], _game.Host.Web.Opened);
    }

    [Fact]
    public void The_share_button_offers_the_store_page()
    {
        _game.Host.Click("Share Button");

        Assert.Equal([GameLinks.Default.StorePage], _game.Share.Shared);
        // Sharing must go through the share sheet alone, without opening a browser page.
        Assert.Empty(_game.Host.Web.Opened);
    }

    [Fact]
    public void Every_start_is_counted_and_passed_to_the_rating_prompt()
    {
        // Nothing is clicked here: setting up the harness is already one start.
        Assert.Equal([1], _game.Rating.Starts);
        Assert.Equal(1, _game.Host.Preferences.Values[GameManager.OpenCounterKey]);
    }
}
