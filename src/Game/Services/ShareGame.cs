namespace LatticeLeap.Game;

/// <summary>Offers the store page of the game to the player's share dialog.</summary>
public sealed class ShareGame : Component
{
    public GameLinks links = GameLinks.Default;

    public void ShareGameAndroid()
    {
        var request = new ShareRequest();
        request.SetText(links.StorePage);
        Scene.Services.Share?.Share(request);
    }
}
