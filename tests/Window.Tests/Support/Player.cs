using LatticeLeap.Engine;
using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>
/// A player at the real window with the headless twin beside it: every click, drag and key goes to
/// both, so the twin always knows the screen that is up and where its buttons and board points are
/// drawn. Every frame the test looks at is kept as a PNG in <see cref="Shots"/>.
/// </summary>
public sealed class Player : IDisposable
{
    private readonly int _density;
    private int _frames;

    private Player(GameSession window, GameTwin twin, int density, string shots)
    {
        Window = window;
        Twin = twin;
        _density = density;
        Shots = shots;
    }

    public GameSession Window { get; }
    public GameTwin Twin { get; }

    /// <summary>The folder holding the frames looked at, numbered in order.</summary>
    public string Shots { get; }

    /// <summary>
    /// Starts the game in a window of <paramref name="width"/> x <paramref name="height"/> screen units
    /// (pixels times <paramref name="density"/>), its twin at the same size, and waits for the first frame;
    /// <paramref name="started"/> runs as soon as the game's process is there, before its window opens.
    /// The game is the one built next to the tests unless <paramref name="game"/> names another build.
    /// </summary>
    public static Player Start(VirtualDisplay display, string name, int width, int height, bool adsFail = false, int density = 1,
        Action<GameSession>? started = null, IGameProgram? game = null)
    {
        string[] arguments = adsFail ? ["--size", $"{width}x{height}", "--ads", "fail"] : ["--size", $"{width}x{height}"];
        var twin = new GameTwin(new Vector2(width, height), new GameOptions { AdsFail = adsFail }, density);
        var window = GameSession.Start(game ?? BuiltGame.Instance, display, arguments);
        started?.Invoke(window);
        _ = window.WindowId;
        return new Player(window, twin, density, ShotFolder.Fresh(name));
    }

    /// <summary>Clicks the shown widget of that name where the window draws it.</summary>
    public void Click(string objectName)
    {
        SeeTheScreen();
        var (x, y) = Twin.PixelOf(objectName);
        Window.Click(x, y);
        Twin.Click(objectName);
    }

    /// <summary>Clicks the widget with a press and release sent together, as remote desktops and touchpad taps do.</summary>
    public void QuickClick(string objectName)
    {
        SeeTheScreen();
        var (x, y) = Twin.PixelOf(objectName);
        Window.QuickClick(x, y);
        Twin.Click(objectName);
    }

    /// <summary>
    /// Double clicks where the widget is drawn (presses held 60 ms, 30 ms apart). The twin gets both
    /// clicks at the same point, the second on whatever the first one opened.
    /// </summary>
    public void DoubleClick(string objectName)
    {
        SeeTheScreen();
        var (x, y) = Twin.PixelOf(objectName);
        Window.DoubleClick(x, y, holdMilliseconds: 60, gapMilliseconds: 30);
        Twin.Click(objectName);
        Twin.Host.Press();
        Twin.Host.Release();
    }

    /// <summary>Drags the piece on the first board point through the others, releasing it on the last.</summary>
    public void Drag(params int[] points)
    {
        SeeTheScreen();
        Window.Drag(points.Select(Twin.BoardPixel).ToArray());
        Twin.Drag(points);
    }

    /// <summary>
    /// Presses the piece on the first board point and moves it through the others and on to <paramref name="end"/>, still held.
    /// The game reads the pointer once a frame, so each step waits until the window has run a frame with it, as the twin does.
    /// </summary>
    public void Hold(int[] points, (int X, int Y) end)
    {
        SeeTheScreen();
        var path = points.Select(Twin.BoardPixel).Append(end).ToArray();
        Window.MoveTo(path[0].X, path[0].Y);
        Window.PressButton();
        Twin.Host.MoveTo(new Vector2(path[0].X, path[0].Y) / _density);
        Twin.Host.Press();
        for (var i = 1; i < path.Length; i++)
        {
            for (var s = 1; s <= 8; s++)
            {
                var x = path[i - 1].X + (path[i].X - path[i - 1].X) * s / 8;
                var y = path[i - 1].Y + (path[i].Y - path[i - 1].Y) * s / 8;
                Window.MoveTo(x, y);
                Window.Settle(seconds: 0);
                Twin.Host.MoveTo(new Vector2(x, y) / _density);
                Twin.Host.RunFrame();
            }
        }
    }

    /// <summary>Watches a won level's celebration until its cards are fully drawn, as a player would before pressing on.</summary>
    public void SeeTheWin() => Watch(BoardMotion.CelebrationSeconds + BoardMotion.RevealSeconds);

    /// <summary>Lets <paramref name="seconds"/> of the game's own time run in the window, and as many frames in the twin.</summary>
    public void Watch(float seconds)
    {
        Window.Settle(seconds);
        Twin.Host.RunFrames((int)MathF.Ceiling(seconds / HeadlessHost.FrameSeconds));
    }

    /// <summary>Releases a held press where the pointer is.</summary>
    public void LetGo()
    {
        Window.ReleaseButton();
        Thread.Sleep(100);
        Twin.Host.Release();
    }

    /// <summary>Presses a press that starts on the widget and is released elsewhere.</summary>
    public void PressOffWidget(string objectName, (int X, int Y) releaseAt)
    {
        SeeTheScreen();
        var path = new[] { Twin.PixelOf(objectName), releaseAt };
        Window.Drag(path);
        Twin.Host.Drag(path.Select(p => new Vector2(p.X, p.Y) / _density).ToArray());
    }

    /// <summary>The back key: Escape.</summary>
    public void PressBack()
    {
        Window.Key("Escape");
        Twin.PressBack();
        // The screen gone back to fades in, and where the focus lands depends on how far: both must see it whole.
        Watch(BoardMotion.FadeSeconds + 0.1f);
    }

    /// <summary>Types a key into both: its X name for the window ("Tab", "shift+Tab", "Return"), the scene's key for the twin.</summary>
    public void PressKey(string xKeyName, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Window.Key(xKeyName);
        Twin.Host.PressKey(key, modifiers);
    }

    /// <summary>Types the keys into the window all at once; the twin takes them one frame each, as typed one after another.</summary>
    public void PressKeysTogether(params (string XName, Key Key)[] keys)
    {
        Window.KeysTogether(keys.Select(k => k.XName));
        foreach (var (_, key) in keys) Twin.Host.PressKey(key);
    }

    /// <summary>
    /// A person acts on what the screen shows: before each click or drag the window has answered the input
    /// before it, so that a press never reaches a screen the last click has not opened yet. Keys go at once,
    /// as the twin takes them: where the focus lands can depend on how far a screen has faded in.
    /// </summary>
    private void SeeTheScreen() => Window.Settle(seconds: 0);

    /// <summary>Resizes the window to this many screen units.</summary>
    public void Resize(int width, int height)
    {
        Window.Resize(width * _density, height * _density);
        Twin.Resize(new Vector2(width, height));
    }

    /// <summary>
    /// What the window shows now, with the pointer moved to the top left corner first so that no
    /// button wears its hover tint; the frame is kept under <paramref name="step"/>.
    /// </summary>
    public Screenshot Look(string step)
    {
        Window.MoveTo(Aside.X, Aside.Y);
        Twin.MovePointer(Aside);
        return Keep(Window.Capture(), step);
    }

    /// <summary>
    /// Where the pointer waits while a frame is looked at. Not the corner pixel itself: the window
    /// library takes a move to (0, 0) for one of its own pointer warps and drops it.
    /// </summary>
    private static readonly (int X, int Y) Aside = (1, 1);

    /// <summary>What the window shows now, with the pointer left alone: moving it would hide the keyboard focus.</summary>
    public Screenshot LookAtKeys(string step) => Keep(Window.Capture(), step);

    /// <summary>Stops the game as the desktop would and returns its last frame, kept under <paramref name="step"/>.</summary>
    public Screenshot Quit(string step) => Keep(Window.Quit(), step);

    /// <summary>Closes the window with its close button and returns the last frame, kept under <paramref name="step"/>.</summary>
    public Screenshot CloseWindow(string step) => Keep(Window.CloseWindow(), step);

    private Screenshot Keep(Screenshot frame, string step)
    {
        frame.Save(Path.Combine(Shots, $"{++_frames:00}-{step}.png"));
        return frame;
    }

    public void Dispose()
    {
        Window.Dispose();
        Twin.Dispose();
    }
}
