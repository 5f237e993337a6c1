using System.Diagnostics;
using System.Numerics;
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
    private readonly MemoryAtRest _memory;
    private readonly FramePacer _pacer;
    private readonly RestlessWatch _restless;
    private IFramePresenter _presenter = new WholeFramePresenter();
    private OpenWindow? _window;
    private readonly List<Widget> _widgets = [];
    private readonly List<WorldRenderer> _renderers = [];
    private readonly Stopwatch _clock = new();
    private HeldPreferences? _heldPreferences;
    private volatile bool _quitRequested;
    private bool _rebuildRequested;
    private bool _disposed;

    /// <summary>Opens nothing yet: <see cref="Run"/> opens the window, and the audio device once the player first presses something.</summary>
    public RaylibHost(HostOptions options, ILog log)
    {
        _options = options;
        _log = log;
        // raylib's own lines are for errors only: the audio device and the window say what the game needs in its log.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        _audio = new RaylibAudio(log);
        _textures = new TextureCache();
        _memory = new MemoryAtRest(_textures);
        _pacer = new FramePacer(everyFrame: options.MaxFrames is not null);
        _restless = new RestlessWatch(log);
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

    private const double PlacementAskedEvery = 2;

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
        var (window, building) = WindowStartup.Open(_options, _log, _textures, buildScene);
        _window = window;
        Raylib.SetTargetFPS(FramePacer.TargetFps);
        var scene = building.Wait();
        onceOpen?.Invoke();
        signals.LoopRuns();
        var knownPlacement = GameWindow.Placement;
        var placementAt = 0.0;
        DisplayLoss.Watch(_log, () => knownPlacement, _options.KeepPlacementOnDisplayLoss);
        var settle = _options.AnswerSettle ? SettleAnswers.Start(Console.In, Console.Out) : null;
        var captured = false;
        var step = true;
        var lastStep = 0.0;
        _clock.Restart();
        while (!_quitRequested && !GameWindow.CloseRequested)
        {
            settle?.BeforeTurn(scene);
            if (_rebuildRequested)
            {
                _rebuildRequested = false;
                _textures.Clear();
                _presenter.Forget();
                scene = buildScene();
                step = true;
            }
            var now = _clock.Elapsed.TotalSeconds;
            var screen = GameWindow.MeasureScreen();
            // Asked of the X server now and then, for when it goes away: then it can no longer be asked.
            if (now - placementAt > PlacementAskedEvery)
            {
                (knownPlacement, placementAt) = (GameWindow.Placement, now);
            }
            if (step)
            {
                var delta = (float)Math.Min(now - lastStep, FramePacer.MaxFrameSeconds);
                var input = window.Input.Read(screen, delta, now - lastStep - delta);
                // Nothing sounds before the player presses something, so the sound device waits for that.
                if (input.PointerPressed || input.BackPressed || !input.Keys.IsEmpty) _audio.StartOpening();
                scene.Step(input);
                lastStep = now;
                FramesDrawn++;
                var last = FramesDrawn >= _options.MaxFrames;
                captured = last && _options.ScreenshotPath is not null;
                DrawFrame(window, scene, screen, now, captured);
                settle?.AfterFrame(scene, window.Input.Queued, FadingButton() is not null);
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
            var fading = FadingButton();
            var time = _clock.Elapsed.TotalSeconds;
            var reasons = _pacer.Reasons(time, activity, window.Input.PointerHeld, window.Input.Queued, fading is not null, scene);
            if (settle is { Waiting: true }) reasons |= FrameReasons.SettleRequest;
            _restless.Turn(time, reasons, fading?.Owner.Name);
            step = reasons != FrameReasons.None;
            if (stepped && !step) _memory.AtRest();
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
        var density = GameWindow.Density;
        _textures.PrepareFor(scene, screen, MathF.Max(density.X, density.Y), _renderers, _widgets);
        var path = capture ? _options.ScreenshotPath : null;
        _presenter.Present(scene, screen, _renderers, _widgets, () => Paint(window, scene, screen),
            path is null ? null : () => Screenshot.Save(path, screen, _log));
        _pacer.Drawn(now);
    }

    /// <summary>
    /// Once the first frame is on screen: the held preference writes go to disk, later frames are drawn
    /// only where they change on a software renderer (graphics hardware fills the window faster than
    /// changes could be worked out), and what the start left behind goes back to the system. Then the
    /// game's own after-first-frame work begins.
    /// </summary>
    private void AfterFirstFrame()
    {
        _heldPreferences?.Release();
        if (Multisampling.OnSoftwareRenderer && ChangedAreaPresenter.TryCreate() is { } changedArea) _presenter = changedArea;
        MemoryAtRest.AfterFirstFrame();
        _options.AfterFirstFrame?.Invoke();
    }

    private void Paint(OpenWindow window, Scene scene, Vector2 screen)
    {
        DrawingSpace.Apply(screen);
        Raylib.ClearBackground((scene.MainCamera?.BackgroundColor ?? Color.Black).ToRaylib());
        window.World.Draw(scene, screen, _widgets);
        DrawCanvases(window, scene, screen, UiViewport.For(screen, scene.UiReference));
    }

    /// <summary>The canvases in their sort order, each order followed by the world drawings raised over it.</summary>
    private void DrawCanvases(OpenWindow window, Scene scene, Vector2 screen, UiViewport viewport)
    {
        var start = 0;
        while (start < _widgets.Count)
        {
            var order = _widgets[start].CanvasSortOrder;
            var end = start;
            while (end < _widgets.Count && _widgets[end].CanvasSortOrder == order) end++;
            window.Ui.Draw(_widgets, start, end, viewport);
            window.World.DrawRaised(scene, screen, order);
            start = end;
        }
    }

    private void LogRunning(Vector2 screen)
    {
        var (width, height) = GameWindow.PixelSize(screen);
        _log.Write($"{RunningLogPrefix} {screen.X}x{screen.Y} screen units, {width}x{height} pixels.");
    }

    /// <summary>Looks at the widgets of the last drawn frame; the scene has not run since, so none is destroyed.</summary>
    private UiButton? FadingButton()
    {
        foreach (var widget in _widgets)
            if (widget.Owner.GetComponent<UiButton>() is { IsFading: true } button) return button;
        return null;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _window?.Fonts.Dispose();
        _textures.Dispose();
        _audio.Dispose();
        _window?.Input.Dispose();
        // A window that did not open, or failed as it opened, has nothing to close.
        if (Raylib.IsWindowReady()) GameWindow.Close();
    }
}
