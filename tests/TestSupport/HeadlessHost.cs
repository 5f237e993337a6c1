using System.Numerics;
using LatticeLeap.Engine;

namespace LatticeLeap.TestSupport;

/// <summary>
/// Runs a scene without a window: a fixed frame time, a scripted pointer that goes through the same
/// hit testing as real input, and in-memory doubles for every platform service. Tests speak in steps:
/// do something, run frames, assert.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>How long the desktop window goes on drawing after any input, so that what the input set going gets drawn.</summary>
    public const float InputTailSeconds = 0.25f;

    private Vector2 _pointer;
    private bool _held;
    private bool _pressNext;
    private bool _releaseNext;
    private bool _backNext;
    private readonly List<KeyPress> _keysNext = [];
    private readonly List<Widget> _drawn = [];
    private Vector2 _lastFramePointer;
    private double _inputTailUntil;

    /// <param name="preferences">A preference store to use instead of the in-memory one, such as the real file.</param>
    public HeadlessHost(Vector2? screenSize = null, IPreferences? preferences = null)
    {
        ScreenSize = screenSize ?? new Vector2(540, 960);
        DataFolder = new TempDataFolder();
        Services = new PlatformServices
        {
            Log = Log,
            Preferences = preferences ?? Preferences,
            DataFolder = DataFolder,
            Web = Web,
            Clipboard = Clipboard,
            Application = Application,
            Window = Window,
            Audio = Audio,
            Random = new Random(1234),
            Calendar = Calendar,
        };
        Scene = new Scene(Services) { UiReference = UiReference };
        Scene.MakeCurrent();
        _pointer = ScreenSize / 2;
    }

    /// <summary>The portrait area test scenes lay their UI out in, as the game does.</summary>
    public static readonly Vector2 UiReference = new(1080f, 1920f);

    public Scene Scene { get; }
    public PlatformServices Services { get; }
    public Vector2 ScreenSize { get; set; }
    public MemoryLog Log { get; } = new();
    public MemoryPreferences Preferences { get; } = new();
    public TempDataFolder DataFolder { get; }
    public RecordingWebOpener Web { get; } = new();
    public RecordingClipboard Clipboard { get; } = new();
    public RecordingApplication Application { get; } = new();
    public FakeWindowMode Window { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public FixedCalendar Calendar { get; } = new();

    public Vector2 PointerPosition => _pointer;

    /// <summary>Runs one frame with the pointer as scripted so far.</summary>
    public void RunFrame()
    {
        var input = new FrameInput(ScreenSize, _pointer, _pressNext, _releaseNext, _held, _backNext, FrameSeconds, Keys: _keysNext.ToArray());
        var anyInput = _pressNext || _releaseNext || _held || _backNext || _keysNext.Count > 0 || _pointer != _lastFramePointer;
        _pressNext = _releaseNext = _backNext = false;
        _keysNext.Clear();
        _lastFramePointer = _pointer;
        Scene.Step(input);
        if (anyInput) _inputTailUntil = Scene.Time.UnscaledTime + InputTailSeconds;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) RunFrame();
    }

    /// <summary>Runs frames until the condition holds; fails the test after <paramref name="maxFrames"/>.</summary>
    public void RunUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return;
            RunFrame();
        }
        if (!condition()) throw new TimeoutException($"Not reached within {maxFrames} frames: {what ?? "condition"}.");
    }

    /// <summary>
    /// Runs frames, a moment apart, until the condition holds; for what other threads bring in (the
    /// ads' loads end on timers), which frames run back to back could outpace on a busy machine.
    /// Fails the test after <paramref name="timeout"/> of real time.
    /// </summary>
    public void RunUntilWithin(Func<bool> condition, TimeSpan timeout, string what)
    {
        var until = DateTime.UtcNow + timeout;
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"Not reached within {timeout.TotalSeconds} s: {what}.");
            RunFrame();
            Thread.Sleep(1);
        }
    }

    /// <summary>
    /// Nothing left that would keep a window drawing: the frames it draws after the last input are over,
    /// no animation asks for frames, no event waits in the main-thread queue, and no button drawn in the
    /// last frame is still fading its tint.
    /// </summary>
    public bool Settled
    {
        get
        {
            if (Scene.Time.UnscaledTime < _inputTailUntil || Scene.WantsFrames || !Scene.MainThread.IsEmpty) return false;
            Scene.GetUiDrawList(_drawn);
            foreach (var widget in _drawn)
                if (widget.Owner.GetComponent<UiButton>() is { IsFading: true }) return false;
            return true;
        }
    }

    /// <summary>Runs frames until the scene has <see cref="Settled"/>; the scene time that took, in seconds.</summary>
    public float RunUntilSettled(int maxFrames = 600, string? what = null)
    {
        var frames = 0;
        for (; !Settled; frames++)
        {
            if (frames == maxFrames) throw new TimeoutException($"Still drawing after {maxFrames} frames: {what ?? "the scene"}.");
            RunFrame();
        }
        return frames * FrameSeconds;
    }

    public void MoveTo(Vector2 screen) => _pointer = screen;

    /// <summary>The button goes down in the next frame, which is run.</summary>
    public void Press()
    {
        QueuePress();
        RunFrame();
    }

    /// <summary>The button goes down in the next frame, which is left for the caller to run.</summary>
    public void QueuePress()
    {
        _held = true;
        _pressNext = true;
    }

    /// <summary>The button goes up in the next frame, which is run.</summary>
    public void Release()
    {
        QueueRelease();
        RunFrame();
    }

    /// <summary>The button goes up in the next frame, which is left for the caller to run.</summary>
    public void QueueRelease()
    {
        _held = false;
        _releaseNext = true;
    }

    public void PressBack()
    {
        _backNext = true;
        RunFrame();
    }

    /// <summary>The keys go down, in this order, in the next frame, which is run; Escape is the back key too.</summary>
    public void PressKeys(params ReadOnlySpan<KeyPress> presses)
    {
        QueueKeys(presses);
        RunFrame();
    }

    /// <summary>The keys go down, in this order, in the next frame, which is left for the caller to run.</summary>
    public void QueueKeys(params ReadOnlySpan<KeyPress> presses)
    {
        foreach (var press in presses)
        {
            _keysNext.Add(press);
            _backNext |= press.Key == Key.Escape;
        }
    }

    public void PressKey(Key key, KeyModifiers modifiers = KeyModifiers.None) => PressKeys(new KeyPress(key, modifiers));

    /// <summary>Press at the first point, move through the rest a few frames per step, release at the last.</summary>
    public void Drag(IReadOnlyList<Vector2> screenPath, int framesPerStep = 3)
    {
        MoveTo(screenPath[0]);
        Press();
        for (var i = 1; i < screenPath.Count; i++)
        {
            var from = screenPath[i - 1];
            var to = screenPath[i];
            for (var f = 1; f <= framesPerStep; f++)
            {
                MoveTo(Vector2.Lerp(from, to, (float)f / framesPerStep));
                RunFrame();
            }
        }
        Release();
    }

    public Vector2 WorldToScreen(Vector3 world) =>
        (Scene.MainCamera ?? throw new InvalidOperationException("The scene has no main camera.")).WorldToScreen(world, ScreenSize);

    /// <summary>Drags in world coordinates, through the main camera.</summary>
    public void DragWorld(params Vector3[] worldPath) => Drag(worldPath.Select(WorldToScreen).ToArray());

    /// <summary>The window point at the centre of a shown widget.</summary>
    public Vector2 ScreenPointOf(string objectName)
    {
        var obj = Scene.Find(objectName) ?? throw new InvalidOperationException($"No shown object named \"{objectName}\".");
        var widget = obj.GetComponent<Widget>() ?? throw new InvalidOperationException($"\"{objectName}\" has no widget.");
        return UiViewport.For(ScreenSize, HeadlessHost.UiReference).UiToScreen(widget.Rect.Center);
    }

    /// <summary>
    /// Moves to the widget's centre, waits until its canvas is fully drawn (as a player would), presses and
    /// releases: a click through the normal hit testing.
    /// </summary>
    public void Click(string objectName)
    {
        MoveTo(ScreenPointOf(objectName));
        RunFrame();
        var widget = Scene.Find(objectName)?.GetComponent<Widget>();
        RunUntil(() => widget is null || widget.CanvasOpacity >= 1f, what: $"\"{objectName}\" fully drawn");
        Press();
        Release();
    }

    /// <summary>Ends the run: the scene is no longer the running one, and the data folder is deleted.</summary>
    public void Dispose()
    {
        Scene.StopRunning();
        DataFolder.Dispose();
    }
}
