using LatticeLeap.Engine;
using LatticeLeap.Engine.Desktop;
using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.Game;
using LatticeLeap.Game.Art;
using LatticeLeap.Game.SceneContent;

namespace LatticeLeap;

/// <summary>
/// The composition root: the desktop services, the window host and the scene, wired once here.
/// </summary>
public static class DesktopApp
{
    public const string WindowTitle = AppInfo.Name;

    /// <summary>The name of the game's folder in the system's place for application data.</summary>
    public const string DataFolderName = "LatticeLeap";

    /// <summary>What a second game started on the same data folder says before it stops.</summary>
    public const string AlreadyRunningPrefix = "Lattice Leap is already running with the data folder ";

    public static int Run(LaunchOptions options)
    {
        var missingHome = Environment.GetEnvironmentVariable("HOME");
        var mendedHome = HomeVariable.MendMissing();
        var folder = new DesktopDataFolder(DataFolderName, options.DataDir);
        // Start-up work kept for later runs (painted pictures, fonts) and the log have places of their own,
        // except in a folder given on the command line, which holds everything.
        var cacheFolder = new DesktopDataFolder(DataFolderName, options.DataDir, DesktopFolderKind.Cache);
        var logFolder = new DesktopDataFolder(DataFolderName, options.DataDir, DesktopFolderKind.Logs);
        var moved = EarlierPlaces.Move(folder, cacheFolder, logFolder);
        var log = new FileLog(logFolder);
        if (mendedHome is not null) log.Write($"HOME names no folder ({missingHome}); the account's home {mendedHome} is used.");
        if (moved is not null) log.Write(moved);
        using var running = ClaimDataFolder(folder, log);
        if (running is null) return 1;
        using var faults = new FaultReport(log, logFolder);
        faults.HookThreads();
        var cache = cacheFolder.Path;
        try
        {
            var preferences = new FilePreferences(folder, log);
            var hostOptions = HostOptionsFor(options, WindowMemory.Recall(preferences), cache) with
            {
                // Before the icon and the first screen's pictures are painted, while the window opens.
                Warmup = () => ContentWarmup.KeepPicturesIn(cache),
                KeepPlacementOnDisplayLoss = placement => WindowMemory.Keep(preferences, placement),
                AfterFirstFrame = () =>
                {
                    faults.Watch(ContentWarmup.MakeSounds(), "Making the sounds");
                    faults.Watch(ContentWarmup.MakeFreshBoards(), "Making the fresh boards");
                },
            };
            using var host = new RaylibHost(hostOptions, log);
            var services = new PlatformServices
            {
                Log = log,
                Preferences = host.HoldWritesUntilFirstFrame(preferences),
                DataFolder = running.ForProgress(folder),
                Web = new SystemWebOpener(log),
                Clipboard = host.Clipboard,
                Application = host,
                Window = host,
                Audio = host.Audio,
                Random = new Random(),
                Calendar = new SystemCalendar(),
            };
            host.Run(() =>
            {
                var scene = new Scene(services);
                scene.MakeCurrent();
                BuildScene(scene, options);
                return scene;
            }, onceOpen: () =>
            {
                if (options.RaiseError is { } place) DeliberateErrorException.Raise(place, faults);
            });
            if (host.LastPlacement is { } placement) WindowMemory.Keep(preferences, placement);
            return 0;
        }
        catch (WindowUnavailableException e)
        {
            log.Write(e.Message);
            return WindowUnavailableException.ExitCode;
        }
        catch (Exception e)
        {
            faults.Stopped(e);
            return FaultReport.ExitCode;
        }
    }

    /// <summary>
    /// The data folder's lock for this game, or null once it has said in one line that another game
    /// has the folder. Whoever saves progress in a data folder claims it here first.
    /// </summary>
    public static DataFolderLock? ClaimDataFolder(DesktopDataFolder folder, ILog log)
    {
        var running = DataFolderLock.Take(folder);
        if (!running.HeldElsewhere) return running;
        log.Write($"{AlreadyRunningPrefix}{folder.Path}; close it first.");
        return null;
    }

    /// <summary>Fills a new scene with the game: its own services first, then every screen.</summary>
    private static void BuildScene(Scene scene, LaunchOptions options)
    {
        GameServices.Install(scene, new GameOptions { AdsFail = options.AdsFail });
        GameScene.Build(scene);
    }

    // What desktops show in title bars, task switchers and docks.
    private static readonly int[] WindowIconSizes = [32, 48, 64, 128];

    private static HostOptions HostOptionsFor(LaunchOptions options, WindowPlacement? remembered, string? cache) =>
        WindowMemory.Apply(new HostOptions
        {
            Title = WindowTitle,
            CacheFolder = cache,
            Icons = () => [.. WindowIconSizes.Select(Pictures.AppIcon)],
            Fonts = (GameFont.Regular, GameFont.Bold),
            Glyphs = TextGlyphs.All,
            MaxFrames = options.Frames,
            ScreenshotPath = options.ScreenshotPath,
            AnswerSettle = options.AnswerSettle,
        }, options, remembered);
}
