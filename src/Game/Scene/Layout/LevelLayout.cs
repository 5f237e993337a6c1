namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Lays the level screen out for the window's shape, through the camera's drawing transform and by
/// moving the HUD and the end cards; the board's points stay where level setup put them.
/// <list type="bullet">
/// <item>A tall window keeps the portrait layout as built; when the level ends, the board is drawn
/// smaller in the space above the end card, so the final position stays in sight.</item>
/// <item>A window wider than tall draws the board as large as its height allows and puts the HUD in
/// the columns beside it: level and pause on the left, coins and hint on the right, undo and redo in the
/// middle of the left column. The end card takes the right column, beside the board.</item>
/// <item>A pause screen that opens on a hint arrow keeps its card off the arrow, which stays in sight over
/// the cover: below the board, drawn smaller above it, in a tall window; in the right column of a wide one.</item>
/// </list>
/// </summary>
public sealed class LevelLayout : Component
{
    /// <summary>Below the HUD cards of a tall window, where a board drawn for an end card may start.</summary>
    private const float TallTop = 290f;

    /// <summary>Where the pause card of a tall window ends while an arrow is in sight: clear of the banner below.</summary>
    private const float TallBottom = 1730f;

    /// <summary>The pause card's size below the board in a tall window, which leaves the board (the arrow) two thirds of its own.</summary>
    private const float TallPauseScale = 0.7f;

    /// <summary>Where a wide window's board may reach: clear of the edges above, clear of the banner below.</summary>
    private const float WideTop = 50f;
    private const float WideBottom = 1755f;

    /// <summary>A side column of a wide window is never narrower than this, so the HUD fits.</summary>
    private const float MinColumn = 560f;

    private const float Gap = 40f;

    private const float NoticeHeight = 110f;
    private const float MaxNoticeFontSize = 46f;

    /// <summary>Room around the pieces for their shadows.</summary>
    private const float BoardMargin = 0.1f;

    public GameController controller = null!;
    public SceneObject gameplayCanvas = null!;
    public WidgetGroup levelGroup = null!;
    public WidgetGroup coinGroup = null!;
    public WidgetGroup pauseGroup = null!;
    public WidgetGroup hintGroup = null!;
    public WidgetGroup historyGroup = null!;
    public (SceneObject Screen, WidgetGroup Card)[] endScreens = [];
    public (SceneObject Screen, WidgetGroup Card) pauseScreen;

    /// <summary>How long the board takes to glide to its smaller place when the level ends.</summary>
    public const float EndGlideSeconds = 0.25f;

    private LayoutKey _applied;
    private float _glideLeft;
    private float _glideLength;
    private long _glideFrame;
    private (float Zoom, Vector2 Offset) _glideFrom;
    private (float Zoom, Vector2 Offset) _glideTo;

    /// <summary>Where the board is drawn now, in reference units; empty while no level is on screen.</summary>
    public UiRect Board { get; private set; }

    /// <summary>
    /// In a wide window, the free middle of the right column, where a line about the board is read
    /// beside it; empty in a tall window, where such lines keep their own places above and below the board.
    /// </summary>
    public UiRect SideNotice { get; private set; }

    /// <summary>The font size that fits <paramref name="builtWidth"/> units of text, built at <paramref name="builtSize"/>, into <see cref="SideNotice"/>.</summary>
    public float SideNoticeFontSize(float builtSize, float builtWidth) =>
        Math.Min(MaxNoticeFontSize, builtSize * SideNotice.Width / builtWidth);

    protected override void Update()
    {
        var camera = Scene.MainCamera;
        if (camera is null) return;
        var key = new LayoutKey(Scene.ScreenSize, gameplayCanvas.ActiveSelf, EndedScreen(), BoardExtent(), PausedOnArrow());
        if (key != _applied)
        {
            var before = _applied;
            var from = (camera.Zoom, camera.ViewOffset);
            _applied = key;
            Apply(camera, key);
            _glideLeft = 0f;
            // Only a level that ends in the same window glides; a new size or screen is drawn at once.
            if (key.Playing && key.Ended >= 0 && before.Playing && before.Ended < 0 && before.Screen == key.Screen) StartGlide(camera, from);
        }
        if (_glideLeft <= 0f) return;
        // A later press or key ends it, as it ends the win's own show; the one that won the level does not.
        if (Scene.Time.FrameCount != _glideFrame && (Scene.Pointer.Pressed || Scene.Keyboard.Count > 0)) _glideLeft = 0f;
        Glide(camera);
    }

    private void StartGlide(Camera camera, (float Zoom, Vector2 Offset) from)
    {
        _glideLength = Scene.Motion.Seconds(EndGlideSeconds);
        if (_glideLength <= 0f) return;
        (_glideFrom, _glideTo, _glideLeft) = (from, (camera.Zoom, camera.ViewOffset), _glideLength);
        (camera.Zoom, camera.ViewOffset) = from;
        _glideFrame = Scene.Time.FrameCount;
        Scene.KeepDrawingFor(_glideLength);
    }

    // On the unscaled clock: play has stopped when a level ends.
    private void Glide(Camera camera)
    {
        _glideLeft = MathF.Max(0f, _glideLeft - Scene.Time.UnscaledDeltaTime);
        var t = 1f - _glideLeft / _glideLength;
        var eased = t * t * (3f - 2f * t);
        camera.Zoom = _glideLeft <= 0f ? _glideTo.Zoom : float.Lerp(_glideFrom.Zoom, _glideTo.Zoom, eased);
        camera.ViewOffset = _glideLeft <= 0f ? _glideTo.Offset : Vector2.Lerp(_glideFrom.Offset, _glideTo.Offset, eased);
    }

    private void Apply(Camera camera, LayoutKey key)
    {
        levelGroup.Restore();
        coinGroup.Restore();
        pauseGroup.Restore();
        hintGroup.Restore();
        historyGroup.Restore();
        foreach (var (_, end) in endScreens) end.Restore();
        pauseScreen.Card.Restore();
        camera.Zoom = 1f;
        camera.ViewOffset = Vector2.Zero;
        Board = default;
        SideNotice = default;
        if (!key.Playing) return;

        var viewport = UiViewport.For(key.Screen, Scene.UiReference);
        var topLeft = viewport.ScreenToUi(Vector2.Zero);
        var bottomRight = viewport.ScreenToUi(key.Screen);
        var card = key.Ended < 0 ? null : endScreens[key.Ended].Card;
        if (key.Screen.X <= key.Screen.Y)
        {
            if (key.PausedOnArrow) PlacePauseBelowBoard(camera, key.Board);
            else Board = card is null
                ? Fit(camera, key.Board, new UiRect(0f, 0f, Theme.Width, Theme.Height), zoom: 1f)
                : Fit(camera, key.Board, new UiRect(Gap, TallTop, Theme.Width - 2 * Gap, card.Built.Y - Gap - TallTop), zoom: null);
            return;
        }

        var window = new UiRect(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
        Board = Fit(camera, key.Board, new UiRect(window.X + MinColumn, WideTop, window.Width - 2 * MinColumn, WideBottom - WideTop), zoom: null);
        var left = (window.X + Board.X) / 2f;
        var right = (Board.Right + window.Right) / 2f;
        var column = Math.Min(Board.X - window.X, window.Right - Board.Right);
        var scale = Math.Clamp((column - 2 * Gap) / hintGroup.Built.Width, 0.75f, 1.35f);
        PlaceTop(levelGroup, left, scale);
        PlaceTop(coinGroup, right, scale);
        PlaceBottom(pauseGroup, left, scale);
        PlaceBottom(hintGroup, right, scale);
        historyGroup.PlaceCentred(new Vector2(left, Board.Center.Y), scale);
        var inner = Math.Max(0f, window.Right - Board.Right - 2 * Gap);
        SideNotice = UiRect.Centered(right, Board.Center.Y, inner, NoticeHeight);
        if (key.PausedOnArrow)
        {
            // The cover hides the HUD, so the card may have the whole column.
            var pause = pauseScreen.Card;
            pause.PlaceCentred(new Vector2(right, Board.Center.Y), Math.Min(1f, Math.Min(inner / pause.Built.Width, Board.Height / pause.Built.Height)));
            return;
        }
        if (card is null) return;

        var top = coinGroup.Current.Bottom + Gap;
        var cardScale = Math.Min(1f, Math.Min((column - 2 * Gap) / card.Built.Width, (Board.Bottom - top) / card.Built.Height));
        card.PlaceCentred(new Vector2(right, (top + Board.Bottom) / 2f), cardScale);
    }

    /// <summary>The pause card, smaller, above the banner, and the board as large as fits above it.</summary>
    private void PlacePauseBelowBoard(Camera camera, WorldRect board)
    {
        var pause = pauseScreen.Card;
        var top = TallBottom - pause.Built.Height * TallPauseScale;
        pause.PlaceCentred(new Vector2(Theme.Width / 2f, (top + TallBottom) / 2f), TallPauseScale);
        Board = Fit(camera, board, new UiRect(Gap, Gap, Theme.Width - 2 * Gap, top - 2 * Gap), zoom: null);
    }

    private void PlaceTop(WidgetGroup group, float centreX, float scale) =>
        group.PlaceCentred(new Vector2(centreX, Board.Y + group.Built.Height * scale / 2f), scale);

    private void PlaceBottom(WidgetGroup group, float centreX, float scale) =>
        group.PlaceCentred(new Vector2(centreX, Board.Bottom - group.Built.Height * scale / 2f), scale);

    /// <summary>
    /// Sets the camera's drawing transform so that the board's world rectangle is drawn centred in
    /// <paramref name="into"/> (reference units), as large as fits or at the given zoom; answers where it is drawn.
    /// </summary>
    private static UiRect Fit(Camera camera, WorldRect board, UiRect into, float? zoom)
    {
        // With no transform the camera draws this many reference units per world unit, its centre at the reference centre.
        var basis = Theme.Height / (2f * camera.OrthographicSize);
        var z = zoom ?? Math.Min(into.Width / board.Width, into.Height / board.Height) / basis;
        var k = basis * z;
        if (zoom is null)
        {
            var position = new Vector2(camera.Owner.Position.X, camera.Owner.Position.Y);
            camera.Zoom = z;
            camera.ViewOffset = new Vector2(
                board.Centre.X - position.X - (into.Center.X - Theme.Width / 2f) / k,
                board.Centre.Y - position.Y + (into.Center.Y - Theme.Height / 2f) / k);
        }
        var centre = ToUi(camera, board.Centre, k);
        return UiRect.Centered(centre.X, centre.Y, board.Width * k, board.Height * k);
    }

    private static Vector2 ToUi(Camera camera, Vector2 world, float k) =>
        new(Theme.Width / 2f + (world.X - camera.ViewCentre.X) * k, Theme.Height / 2f - (world.Y - camera.ViewCentre.Y) * k);

    /// <summary>The pause screen is up over a hint arrow, which stays in sight over its cover. Asked only while paused.</summary>
    private bool PausedOnArrow() => pauseScreen.Screen.ActiveSelf && Scene.FindWithTag(GameController.ArrowTag) is not null;

    private int EndedScreen()
    {
        for (var i = 0; i < endScreens.Length; i++)
            if (endScreens[i].Screen.ActiveSelf) return i;
        return -1;
    }

    /// <summary>The world rectangle the board's pieces cover, from the points of the last level setup.</summary>
    private WorldRect BoardExtent()
    {
        var points = controller.PointPositions;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < points.Count; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
        }
        var reach = Templates.PieceSize / 2f + BoardMargin;
        return new WorldRect(min - new Vector2(reach), max + new Vector2(reach));
    }

    private readonly record struct LayoutKey(Vector2 Screen, bool Playing, int Ended, WorldRect Board, bool PausedOnArrow);
}

/// <summary>An axis-aligned rectangle in world units, y up.</summary>
public readonly record struct WorldRect(Vector2 Min, Vector2 Max)
{
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;
    public Vector2 Centre => (Min + Max) / 2f;
}
