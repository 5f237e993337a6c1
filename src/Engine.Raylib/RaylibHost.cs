using System.Diagnostics;
using System.Numerics;
using System.Runtime;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// The desktop window and its loop: each frame reads input, runs the scene's frame, then draws the
/// camera background, the world and the UI. Also the application service the scene quits through.
/// This game has a single scene, so loading a scene by build index rebuilds that one.
/// </summary>
public sealed class RaylibHost : IApplication, IWindowMode, IDisposable
{
    /// <summary>Starts the log line written once the first frame is on screen; tests wait for it before sending input.</summary>
    public const string RunningLogPrefix = "Window running:";

    private readonly HostOptions _options;
    private readonly ILog _log;
    private readonly RaylibAudio _audio;
    private readonly TextureCache _textures;
    private readonly FramePacer _pacer;
    private OpenWindow? _window;
    private readonly List<Widget> _widgets = [];
    private readonly List<WorldRenderer> _renderers = [];
    private readonly FrameChanges _changes = new();
    private KeptBackBuffer? _kept;
    private RetainedFrame? _retained;
    private readonly Stopwatch _clock = new();
    private HeldPreferences? _heldPreferences;
    private volatile bool _quitRequested;
    private bool _rebuildRequested;
    private bool _disposed;
    private bool _windowOpened;

    /// <summary>Opens nothing yet: <see cref="Run"/> opens the window, and the audio device once the first frame is shown.</summary>
    public RaylibHost(HostOptions options, ILog log)
    {
        _options = options;
        _log = log;
        // raylib's own lines are for errors only: the audio device and the window say what the game needs in its log.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        _audio = new RaylibAudio(log);
        _textures = new TextureCache(options.LetGoHiddenTextures);
        NativeHeap.ReturnHugeBlocksWhenFreed();
        _pacer = new FramePacer(everyFrame: options.MaxFrames is not null);
    }

    /// <summary>What exists once the window is open: its fonts, the painters that draw with them, and its input.</summary>
    private sealed record OpenWindow(FontSet Fonts, WorldPainter World, UiPainter Ui, InputReader Input);

    /// <summary>
    /// Opens the window. Once a display is known to be there, and only then, everything that runs beside the
    /// opening starts: the compile profile, the game's own work, the window icon, the first textures, the
    /// fonts and the scene. Started earlier, that work would take the main thread's core from it on a
    /// machine with few cores before it even asks for the window.
    /// </summary>
    private (OpenWindow Window, StartupResult<Scene> Scene) Open(Func<Scene> buildScene)
    {
        StartupResult<Scene>? scene = null;
        StartupResult<(FontRaster? Regular, FontRaster? Bold)>? fonts = null;
        GameWindow.Open(_options, _log, beside: () =>
        {
            // In the order the opening window needs them: the icon first, then the fonts, the first textures and the scene.
            var startup = StartupThread.Start("Start-up work");
            var warmup = startup.Queue(() =>
            {
                StartJitProfile(_options.CacheFolder);
                _options.Warmup?.Invoke();
            });
            var icons = _options.Icons is { } paint ? startup.Queue(paint) : null;
            fonts = startup.Queue(() => FontSet.Prepare(_options.Fonts, _options.CacheFolder));
            if (_options.FirstPictures is { } firstPictures) _textures.Premake(startup, firstPictures);
            // The warm-up was done before; its failure stops the start as the scene's would.
            scene = startup.Queue(() =>
            {
                warmup.Wait();
                return buildScene();
            });
            startup.Finish();
            return icons;
        });
        _windowOpened = true;
        Raylib.SetTargetFPS(FramePacer.TargetFps);
        var input = new InputReader(_log);
        // The window opened, so the work beside it was started.
        var loaded = FontSet.Load(fonts!, _log);
        _window = new OpenWindow(loaded, new WorldPainter(_textures), new UiPainter(_textures, new TextPainter(loaded)), input);
        return (_window, scene!);
    }

    public IAudioOutput Audio => _audio;

    public IClipboard Clipboard { get; } = new RaylibClipboard();

    public bool Fullscreen
    {
        get => GameWindow.IsFullscreen;
        set => GameWindow.SetFullscreen(value);
    }

    /// <summary>Where the window was and how large when the loop ended, to open it the same way next time.</summary>
    public WindowPlacement? LastPlacement { get; private set; }

    /// <summary>Frames drawn with a scene step so far.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>The preferences to give the scene: their writes wait until the first frame is on screen.</summary>
    public IPreferences HoldWritesUntilFirstFrame(IPreferences preferences) => _heldPreferences = new HeldPreferences(preferences);

    /// <summary>Ends the loop after the current frame; safe to call from any thread.</summary>
    public void Quit() => _quitRequested = true;

    public void LoadScene(int buildIndex)
    {
        _log.Write($"Scene {buildIndex} requested; the game has one scene, which is built anew.");
        _rebuildRequested = true;
    }

    /// <summary>
    /// Opens the window and runs frames until it is closed, the game quits or the frame limit is reached.
    /// The scene is first built on the start-up thread while this one opens the window, which takes the longest
    /// part of a start and needs the scene for nothing; <paramref name="onceOpen"/> runs on this thread once
    /// both are done, before the first frame.
    /// </summary>
    public void Run(Func<Scene> buildScene, Action? onceOpen = null)
    {
        using var signals = new QuitSignals(Quit);
        var (window, building) = Open(buildScene);
        var scene = building.Wait();
        onceOpen?.Invoke();
        signals.LoopRuns();
        var captured = false;
        var step = true;
        var lastStep = 0.0;
        _clock.Restart();
        while (!_quitRequested && !GameWindow.CloseRequested)
        {
            if (_rebuildRequested)
            {
                _rebuildRequested = false;
                _textures.Clear();
                _changes.Reset();
                scene = buildScene();
                step = true;
            }
            var now = _clock.Elapsed.TotalSeconds;
            var screen = GameWindow.MeasureScreen();
            if (step)
            {
                var delta = (float)Math.Min(now - lastStep, FramePacer.MaxFrameSeconds);
                scene.Step(window.Input.Read(screen, delta, now - lastStep - delta));
                lastStep = now;
                FramesDrawn++;
                var last = FramesDrawn >= _options.MaxFrames;
                captured = last && _options.ScreenshotPath is not null;
                DrawFrame(window, scene, screen, now, captured);
                if (FramesDrawn == 1) LogRunning(screen);
                if (last) break;
                if (FramesDrawn == 1) AfterFirstFrame();
            }
            else if (_pacer.RefreshDue(now))
            {
                DrawFrame(window, scene, screen, now, capture: false);
            }
            else
            {
                Thread.Sleep(FramePacer.IdlePollMilliseconds);
                Raylib.PollInputEvents();
            }
            var activity = window.Input.SawActivity(GameWindow.MeasureScreen());
            GameWindow.HandleFullscreenKeys(window.Input);
            if (GameWindow.QuitKeyPressed(window.Input)) Quit();
            var stepped = step;
            step = _pacer.WantsStep(_clock.Elapsed.TotalSeconds, activity, window.Input.PointerBusy, AnyButtonFading(), scene);
            if (stepped && !step) ComeToRest();
        }
        LastPlacement = GameWindow.Placement;
        _heldPreferences?.Release();
        // Closing the window or quitting leaves the last frame unsaved; draw it once more to keep it.
        if (_options.ScreenshotPath is not null && !captured)
            DrawFrame(window, scene, GameWindow.MeasureScreen(), _clock.Elapsed.TotalSeconds, capture: true);
    }

    private void DrawFrame(OpenWindow window, Scene scene, Vector2 screen, double now, bool capture)
    {
        scene.GetUiDrawList(_widgets);
        scene.GetWorldDrawList(_renderers);
        _textures.PrepareFor(_renderers, _widgets);
        if (_kept is not null)
        {
            DrawKept(window, _kept, scene, screen, now, capture);
            return;
        }
        if (_retained is not null)
        {
            var (everything, region) = _changes.Since(scene, screen, _renderers, _widgets);
            if (_retained.BeginPainting(screen, everything, region))
            {
                Paint(window, scene, screen);
                _retained.EndPainting();
            }
        }
        Raylib.BeginDrawing();
        if (_retained is not null) _retained.Show();
        else Paint(window, scene, screen);
        if (capture && _options.ScreenshotPath is { } path) Screenshot.Save(path, screen, _log);
        Raylib.EndDrawing();
        _pacer.Drawn(now);
    }

    /// <summary>A frame drawn where it changed into the kept back buffer, then shown and paced as EndDrawing does.</summary>
    private void DrawKept(OpenWindow window, KeptBackBuffer kept, Scene scene, Vector2 screen, double now, bool capture)
    {
        var (everything, region) = _changes.Since(scene, screen, _renderers, _widgets);
        Raylib.BeginDrawing();
        if (kept.BeginPainting(screen, everything, region))
        {
            Paint(window, scene, screen);
            kept.EndPainting();
        }
        if (capture && _options.ScreenshotPath is { } path) Screenshot.Save(path, screen, _log);
        _pacer.Drawn(now);
        if (kept.NeedsSwap())
        {
            Raylib.EndDrawing();
            return;
        }
        var wait = _pacer.UntilNextFrame(_clock.Elapsed.TotalSeconds);
        if (wait > 0) Raylib.WaitTime(wait);
        _pacer.FrameStarted(_clock.Elapsed.TotalSeconds);
        Raylib.PollInputEvents();
    }

    private const string JitProfileName = "start.jitprofile";

    /// <summary>
    /// Records which methods the start compiles, and compiles those recorded by the last run on a worker
    /// thread while the window opens (a no-op where the code is compiled ahead of time).
    /// </summary>
    private static void StartJitProfile(string? cacheFolder)
    {
        if (cacheFolder is null) return;
        try
        {
            Directory.CreateDirectory(cacheFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        // The runtime opens the profile as it finds it, and a pipe there would hold the start up for ever.
        KeptFile.ClearUnusable(Path.Combine(cacheFolder, JitProfileName));
        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(JitProfileName);
    }

    /// <summary>
    /// Once the first frame is on screen: the held preference writes go to disk, later frames are kept
    /// and redrawn only where they change (graphics hardware fills the window faster than changes could
    /// be worked out; a software renderer does not), and what painting the first pictures and building
    /// the scene left behind is collected and its memory given back to the system. Then the audio device
    /// starts opening, and the game's own after-first-frame work begins.
    /// </summary>
    private void AfterFirstFrame()
    {
        _heldPreferences?.Release();
        if (Multisampling.OnSoftwareRenderer)
        {
            _kept = KeptBackBuffer.TryCreate();
            if (_kept is null) _retained = RetainedFrame.TryCreate();
        }
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        SpareCollections.Collect(aggressive: true);
        NativeHeap.ReturnLargeBlocksWhenFreed();
        _audio.StartOpening();
        _options.AfterFirstFrame?.Invoke();
    }

    /// <summary>Allocated since the last collection, worth one when the window comes to rest.</summary>
    private const long GarbageWorthCollectingAtRest = 256 << 10;

    /// <summary>
    /// Nothing moves any more and the loop stops drawing: the moment to give back what the last screen
    /// change left, unseen, as the next frame waits for input anyway.
    /// </summary>
    private void ComeToRest()
    {
        var texturesWent = _textures.LetGoHidden();
        var collected = SpareCollections.CollectAfter(GarbageWorthCollectingAtRest, aggressive: true);
        if (texturesWent || collected) NativeHeap.GiveBackFreePages();
    }

    private void Paint(OpenWindow window, Scene scene, Vector2 screen)
    {
        DrawingSpace.Apply(screen);
        Raylib.ClearBackground((scene.MainCamera?.BackgroundColor ?? Color.Black).ToRaylib());
        window.World.Draw(scene, screen);
        window.Ui.Draw(_widgets, UiViewport.For(screen, scene.UiReference));
    }

    private void LogRunning(Vector2 screen)
    {
        var (width, height) = GameWindow.PixelSize(screen);
        _log.Write($"{RunningLogPrefix} {screen.X}x{screen.Y} screen units, {width}x{height} pixels.");
    }

    /// <summary>Looks at the widgets of the last drawn frame; the scene has not run since, so none is destroyed.</summary>
    private bool AnyButtonFading()
    {
        foreach (var widget in _widgets)
            if (widget.Owner.GetComponent<UiButton>() is { IsFading: true }) return true;
        return false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _window?.Fonts.Dispose();
        _textures.Dispose();
        _retained?.Dispose();
        _audio.Dispose();
        _window?.Input.Dispose();
        // A window that did not open, or failed as it opened, has nothing to close.
        if (_windowOpened) GameWindow.Close();
    }
}
