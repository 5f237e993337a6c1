using LatticeLeap.Game.SceneContent;

namespace LatticeLeap.Game;

/// <summary>Puts the game's own ads, share dialog, rating prompt and notice strip into a scene before it is built.</summary>
public static class GameServices
{
    /// <summary>Fills only the services still missing, so a test can set its doubles first.</summary>
    public static void Install(Scene scene, GameOptions options)
    {
        var services = scene.Services;
        services.Ads ??= new HouseAdService(scene, AdSettings(options));
        services.Share ??= new ShareDialog(scene);
        services.RatingPrompt ??= new RatingPrompt(scene, options.Links);
        services.Notice ??= new NoticeToast(scene);
    }

    private static HouseAdSettings AdSettings(GameOptions options)
    {
        var settings = new HouseAdSettings { FailLoads = options.AdsFail, Links = options.Links };
        return options.AdLoadDelay is { } delay ? settings with { LoadDelay = delay } : settings;
    }
}
