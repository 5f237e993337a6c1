using LatticeLeap.Engine;
using LatticeLeap.Engine.Desktop;
using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;

namespace LatticeLeap;

/// <summary>
/// The composition root: the desktop services, the window host and the scene, wired once here.
/// </summary>
public static class DesktopApp
{
    public static int Run(LaunchOptions options)
    {
        // Start-up work kept for later runs (painted pictures, fonts) lives beside the player's files.
        var cache = Path.Combine(options.DataDir is { } dir ? Path.GetFullPath(dir) : DesktopDataFolder.DefaultPath(), "cache");
        // Pictures and sounds are made on worker threads while the window opens.
        _ = ContentWarmup.Begin(cache);
        var folder = new DesktopDataFolder(options.DataDir);
        var log = new FileLog(folder);
        try
        {
            using var host = new RaylibHost(HostOptionsFor(options, cache), log);
            var services = new PlatformServices
            {
                Log = log,
                Preferences = host.HoldWritesUntilFirstFrame(new FilePreferences(folder, log)),
                DataFolder = folder,
                Web = new SystemWebOpener(log),
                Clipboard = host.Clipboard,
                Application = host,
                Audio = host.Audio,
                Random = new Random(),
            };
            host.Run(() =>
            {
                var scene = new Scene(services);
                scene.MakeCurrent();
                BuildScene(scene, options);
                return scene;
            });
            return 0;
        }
        catch (Exception e)
        {
            log.Write($"Lattice Leap stopped after an error: {e}");
            return 1;
        }
    }

    /// <summary>Fills a new scene with the game: its own services first, then every screen.</summary>
    private static void BuildScene(Scene scene, LaunchOptions options)
    {
        GameServices.Install(scene, new GameOptions { AdsFail = options.AdsFail });
        GameScene.Build(scene);
    }

    private static HostOptions HostOptionsFor(LaunchOptions options, string cache) => new()
    {
        CacheFolder = cache,
        Width = options.Width,
        Height = options.Height,
        MaxFrames = options.Frames,
        ScreenshotPath = options.ScreenshotPath,
    };
}
