using LatticeLeap.Engine;
using LatticeLeap.Game;
using LatticeLeap.Game.Art;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>
/// The game built headless the way the window builds it, at the window's size, so that a test can
/// ask where a widget or a board point is drawn, in window pixels, and which screen is up. It is
/// driven alongside the window with the same clicks and drags, so it stays on the same screen.
/// </summary>
public sealed class GameTwin : IDisposable
{
    private readonly int _density;

    /// <param name="screenSize">The window's size in screen units, as the game measures it.</param>
    /// <param name="density">Window pixels per screen unit: 2 on a high-density screen.</param>
    public GameTwin(Vector2 screenSize, GameOptions options, int density = 1)
    {
        _density = density;
        Host = new HeadlessHost(screenSize);
        // The house ads load almost at once here; in the window they have loaded long before a test gets
        // to one. Not quite at once: the game listens to an ad only after asking it to load, and a load
        // that ended before that would go unheard.
        GameServices.Install(Host.Scene, options with { AdLoadDelay = TimeSpan.FromMilliseconds(20) });
        Widgets = GameScene.Build(Host.Scene);
        Host.RunFrame();
    }

    public HeadlessHost Host { get; }
    public SceneWidgets Widgets { get; }
    public Scene Scene => Host.Scene;

    public bool Shown(string objectName) => Scene.Find(objectName) is not null;

    /// <summary>The centre of a shown widget, in window pixels.</summary>
    public (int X, int Y) PixelOf(string objectName) => ToPixel(Host.ScreenPointOf(objectName));

    /// <summary>The rectangle of a shown widget, in window pixels.</summary>
    public PixelRect RectOf(string objectName) => PixelsOf(WidgetOf<Widget>(objectName).Rect);

    /// <summary>A rectangle of the UI's reference area, in window pixels.</summary>
    public PixelRect PixelsOf(UiRect rect)
    {
        var viewport = UiViewport.For(Host.ScreenSize, HeadlessHost.UiReference);
        return PixelRect.Around(viewport.UiToScreen(new Vector2(rect.X, rect.Y)) * _density,
            viewport.UiToScreen(new Vector2(rect.Right, rect.Bottom)) * _density);
    }

    /// <summary>The window rectangle a shown line covers, its width included.</summary>
    public PixelRect RectOfLine(string objectName)
    {
        var line = LineOf(objectName);
        var ends = PointsOfLine(objectName);
        var reach = Math.Max(line.StartWidth, line.EndWidth) * PixelsPerWorldUnit;
        return PixelRect.Around(new Vector2(ends.Min(p => p.X) - reach, ends.Min(p => p.Y) - reach),
            new Vector2(ends.Max(p => p.X) + reach, ends.Max(p => p.Y) + reach));
    }

    /// <summary>The points a shown line runs through, in window pixels.</summary>
    public (int X, int Y)[] PointsOfLine(string objectName)
    {
        var line = LineOf(objectName);
        return Enumerable.Range(0, line.PositionCount).Select(i => ToPixel(Host.WorldToScreen(line.GetWorldPosition(i)))).ToArray();
    }

    private LineRenderer LineOf(string objectName) =>
        (Scene.Find(objectName) ?? throw new InvalidOperationException($"No {objectName} is shown.")).Require<LineRenderer>();

    /// <summary>The colour of the camera background, which fills the window behind everything.</summary>
    public Color Background => Scene.MainCamera!.BackgroundColor;

    /// <summary>
    /// How a widget looks where its picture is plain: its drawn colour, hover tint included, laid over
    /// the background where it is see-through (so only for widgets that lie straight on the background, or are opaque).
    /// </summary>
    public Color ColorOf(string objectName)
    {
        var drawn = WidgetOf<UiImage>(objectName).DrawColor;
        return Color.Lerp(Background, drawn.WithAlpha(1f), drawn.A);
    }

    /// <summary>The centre of a board point, in window pixels.</summary>
    public (int X, int Y) BoardPixel(int point) => ToPixel(BoardPoint(point));

    /// <summary>The radius of a piece's disc, in window pixels.</summary>
    public float PieceRadius => Templates.PieceSize * Pictures.PieceDiscShare / 2f * PixelsPerWorldUnit;

    /// <summary>The piece code on a point of the running level: 0 empty, 1 white, 2 black.</summary>
    public int PieceOn(int point) =>
        (Scene.Find($"dot ({point})") ?? throw new InvalidOperationException($"No piece object on point {point}.")).Require<DotController>().GetDotType();

    public void Click(string objectName) => Host.Click(objectName);

    /// <summary>Drags the piece on the first point through the others, releasing on the last.</summary>
    public void Drag(IReadOnlyList<int> points) => Host.Drag(points.Select(BoardPoint).ToArray());

    /// <summary>The window's back key is Escape, which the focus sees as a key too.</summary>
    public void PressBack() => Host.PressKey(Key.Escape);

    /// <summary>Moves the pointer to a window point, in pixels, and runs frames until every button has faded to its new look.</summary>
    public void MovePointer((int X, int Y) pixel)
    {
        Host.MoveTo(new Vector2(pixel.X, pixel.Y) / _density);
        Host.RunFrames(30);
    }

    /// <summary>The window was resized to this many screen units.</summary>
    public void Resize(Vector2 screenSize)
    {
        Host.ScreenSize = screenSize;
        Host.RunFrame();
    }

    private Vector2 BoardPoint(int point)
    {
        var p = Widgets.Controller.PointPositions[point];
        return Host.WorldToScreen(new Vector3(p.X, p.Y, 0f));
    }

    private float PixelsPerWorldUnit => (Host.WorldToScreen(Vector3.UnitY) - Host.WorldToScreen(Vector3.Zero)).Length() * _density;

    private (int X, int Y) ToPixel(Vector2 screen) => ((int)MathF.Round(screen.X * _density), (int)MathF.Round(screen.Y * _density));

    private T WidgetOf<T>(string objectName) where T : Widget =>
        (Scene.Find(objectName) ?? throw new InvalidOperationException($"No shown object named \"{objectName}\"."))
        .GetComponent<T>() ?? throw new InvalidOperationException($"\"{objectName}\" has no {typeof(T).Name}.");

    public void Dispose() => Host.Dispose();
}
