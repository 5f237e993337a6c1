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
    public const string WindowTitle = "Lattice Leap";

    /// <summary>The name of the game's folder in the system's place for application data.</summary>
    public const string DataFolderName = "LatticeLeap";

    /// <summary>What a second game started on the same data folder says before it stops.</summary>
    public const string AlreadyRunningPrefix = "Lattice Leap is already running with the data folder ";

    public static int Run(LaunchOptions options)
    {
        // Pictures and sounds are made on worker threads while the window opens.
        _ = ContentWarmup.Begin();
        var folder = new DesktopDataFolder(DataFolderName, options.DataDir);
        var log = new FileLog(folder);
        using var running = DataFolderLock.Take(folder);
        if (running.HeldElsewhere)
        {
            log.Write($"{AlreadyRunningPrefix}{folder.Path}; close it first.");
            return 1;
        }
        try
        {
            using var host = new RaylibHost(HostOptionsFor(options), log);
            var services = new PlatformServices
            {
                Log = log,
                Preferences = new FilePreferences(folder, log),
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

    private static HostOptions HostOptionsFor(LaunchOptions options) => new()
    {
        Title = WindowTitle,
        Width = options.Width,
        Height = options.Height,
        MaxFrames = options.Frames,
        ScreenshotPath = options.ScreenshotPath,
    };
}
