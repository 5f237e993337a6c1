/*
 * Opens the game's social pages by passing addresses from one replaceable link set to the scene's
 * web service.
 */
namespace LatticeLeap.Game;

public sealed partial class MainMenu
{
    public GameLinks links = GameLinks.Default;

    public void openYoutubeLink() => Scene.Services.Web.Open(links.Youtube);

    public void openFacebookLink() => Scene.Services.Web.Open(links.Facebook);

    public void openInstagramLink() => Scene.Services.Web.Open(links.Instagram);

    public void openTikTokLink() => Scene.Services.Web.Open(links.TikTok);
}
