using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Draws a move after it has been made: the board's state changed at once, and only sprite offsets,
/// sizes and this component's own sprites move. A jumping piece glides onto its landing point while
/// the jumped one shrinks and fades; an undone jump glides back while the piece it took grows again;
/// a wrong drop slides back and shakes; a win sparkles on the board
/// and lets its cards fade in after a beat. Runs on unscaled time, since a win stops play, and any press
/// (or <see cref="Finish"/>, which keys call) ends everything at once. With motion reduced nothing
/// of it runs: the move is drawn where it ended.
/// </summary>
public sealed class BoardMotion : Component
{
    public const float GlideSeconds = 0.18f;
    public const float UndoSeconds = 0.22f;
    public const float FadeSeconds = 0.2f;
    public const float SlideBackSeconds = 0.12f;
    public const float ShakeSeconds = 0.24f;

    /// <summary>How long a win is seen on the board before its cards start to show.</summary>
    public const float CelebrationSeconds = 0.6f;

    public const float RevealSeconds = 0.25f;

    private const int SparkleCount = 8;
    private const float SparkleReach = 1.7f;
    private const float ShakeWidth = 0.12f;
    private const float Hop = 0.14f;

    private GameController _controller = null!;
    private readonly PieceMotion _piece = new();
    private SpriteRenderer _ghost = null!;
    private readonly SpriteRenderer[] _sparkles = new SpriteRenderer[SparkleCount];
    private readonly SceneObject?[] _cards = new SceneObject?[2];
    private float _fadeTime = -1f;
    private SpriteRenderer? _returning;
    private float _returnTime = -1f;
    private float _winTime = -1f;
    private Vector2 _winAt;

    /// <summary>Some animation is still being drawn.</summary>
    public bool IsRunning => _piece.IsRunning || _fadeTime >= 0f || _returnTime >= 0f || _winTime >= 0f;

    /// <summary>Makes the few sprites it draws with; called once by the scene builder.</summary>
    public void Build(GameController controller)
    {
        _controller = controller;
        _ghost = OwnSprite("Taken Piece", Pictures.Piece, Templates.PieceSize, DotController.RestingSortingOrder + 1);
        for (var i = 0; i < SparkleCount; i++)
            _sparkles[i] = OwnSprite("Win Sparkle", Pictures.IconStar, 0.5f, DotController.DraggedSortingOrder + 2);
    }

    /// <summary>
    /// Starts drawing the move just made by <paramref name="piece"/>, which was drawn at <paramref name="drawnAt"/>
    /// (under the pointer, or on its point) and now rests where the move left it. <paramref name="jumped"/> is
    /// the point it jumped over, or −1 for a move that was refused.
    /// </summary>
    public void Show(DotController piece, Vector3 drawnAt, int jumped)
    {
        if (Scene.Motion.Reduced)
        {
            // The move is drawn where it ended, and a win's cards are there with it.
            Finish();
            return;
        }
        var rest = piece.Owner.Position;
        var from = new Vector2(drawnAt.X - rest.X, drawnAt.Y - rest.Y);
        if (jumped >= 0)
        {
            _piece.Start(piece.Owner, from, jumped: true);
            StartFade(_controller.PointPositions[jumped]);
        }
        else
        {
            _piece.Start(piece.Owner, from, jumped: false);
        }
        if (Screens.Current is GameScreen.Won or GameScreen.Final) StartWin(new Vector2(rest.X, rest.Y));
        Scene.KeepDrawingFor(LongestLeft());
    }

    /// <summary>
    /// Starts drawing <paramref name="move"/> taken back, on the board just set up from the one before it: the
    /// piece glides from the point it had landed on back to its own, and the piece it had taken grows again.
    /// The new pieces have not started yet; only their sprites are drawn off their points.
    /// </summary>
    public void ShowUndo(Move move)
    {
        if (Scene.Motion.Reduced || _controller.PieceAt(move.From) is not { } piece) return;
        var from = _controller.PointPositions[move.To] - _controller.PointPositions[move.From];
        _piece.Start(piece.Owner, from, jumped: true, UndoSeconds);
        if (_controller.PieceAt(Lattice.JumpedPoint(move.From, move.To)) is { } taken)
        {
            _returning = taken.Owner.Require<SpriteRenderer>();
            _returnTime = 0f;
            AdvanceReturn(0f);
        }
        Scene.KeepDrawingFor(LongestLeft());
    }

    /// <summary>Draws every animation at its end, now.</summary>
    public void Finish()
    {
        _piece.Finish();
        _fadeTime = -1f;
        _ghost.Owner.SetActive(false);
        if (_returnTime >= 0f) AdvanceReturn(UndoSeconds);
        _winTime = -1f;
        foreach (var sparkle in _sparkles) sparkle.Owner.SetActive(false);
        for (var i = 0; i < _cards.Length; i++)
        {
            SetOpacity(_cards[i], 1f);
            _cards[i] = null;
        }
    }

    protected override void Update()
    {
        if (!IsRunning) return;
        // A press or a key, not a mere move of the pointer, means the player wants to go on.
        if (Scene.Pointer.Pressed || Scene.Keyboard.Count > 0)
        {
            Finish();
            return;
        }
        var delta = Scene.Time.UnscaledDeltaTime;
        _piece.Advance(delta);
        if (_fadeTime >= 0f) AdvanceFade(delta);
        if (_returnTime >= 0f) AdvanceReturn(delta);
        if (_winTime >= 0f) AdvanceWin(delta);
    }

    // The taken piece's own sprite, drawn small and faint at first; at its full size and colour in the end.
    private void AdvanceReturn(float delta)
    {
        _returnTime += delta;
        var t = Math.Min(1f, _returnTime / UndoSeconds);
        if (_returning is { Owner.IsDestroyed: false } sprite)
        {
            sprite.Color = DotController.WhitePieceColor.WithAlpha(t * t);
            var size = Templates.PieceSize * (0.35f + 0.65f * t);
            sprite.Size = new Vector2(size, size);
        }
        if (t < 1f) return;
        _returnTime = -1f;
        _returning = null;
    }

    private void StartFade(Vector2 at)
    {
        _fadeTime = 0f;
        _ghost.Owner.Position = new Vector3(at.X, at.Y, 0f);
        _ghost.Owner.SetActive(true);
        AdvanceFade(0f);
    }

    private void AdvanceFade(float delta)
    {
        _fadeTime += delta;
        var t = _fadeTime / FadeSeconds;
        if (t >= 1f)
        {
            _fadeTime = -1f;
            _ghost.Owner.SetActive(false);
            return;
        }
        var left = 1f - t;
        _ghost.Color = DotController.WhitePieceColor.WithAlpha(left * left);
        var size = Templates.PieceSize * (0.35f + 0.65f * left);
        _ghost.Size = new Vector2(size, size);
    }

    private void StartWin(Vector2 at)
    {
        _winTime = 0f;
        _winAt = at;
        foreach (var sparkle in _sparkles) sparkle.Owner.SetActive(true);
        _cards[0] = ShownCanvas(_controller.victoryCanvas) ?? ShownCanvas(_controller.finishLevelsCanvas);
        _cards[1] = Screens.TopDialog is { } dialog ? ShownCanvas(dialog) : null;
        AdvanceWin(0f);
    }

    private void AdvanceWin(float delta)
    {
        _winTime += delta;
        var burst = Math.Clamp(_winTime / CelebrationSeconds, 0f, 1f);
        var reach = SparkleReach * EaseOut(burst);
        for (var i = 0; i < SparkleCount; i++)
        {
            var angle = MathF.Tau * i / SparkleCount + 0.4f;
            var sparkle = _sparkles[i];
            sparkle.Owner.Position = new Vector3(_winAt.X + MathF.Cos(angle) * reach, _winAt.Y + MathF.Sin(angle) * reach, 0f);
            sparkle.Color = Theme.WhitePiece.WithAlpha(1f - burst);
            var size = 0.55f * (1f - 0.5f * burst);
            sparkle.Size = new Vector2(size, size);
        }
        var shown = Math.Clamp((_winTime - CelebrationSeconds) / RevealSeconds, 0f, 1f);
        foreach (var card in _cards) SetOpacity(card, shown);
        if (shown >= 1f) Finish();
    }

    private float LongestLeft()
    {
        var left = _piece.SecondsLeft;
        if (_fadeTime >= 0f) left = Math.Max(left, FadeSeconds - _fadeTime);
        if (_returnTime >= 0f) left = Math.Max(left, UndoSeconds - _returnTime);
        if (_winTime >= 0f) left = Math.Max(left, CelebrationSeconds + RevealSeconds - _winTime);
        // One frame more, so the end state is drawn too.
        return left + 0.05f;
    }

    private static SceneObject? ShownCanvas(SceneObject root) => root.ActiveInHierarchy && root.GetComponent<Canvas>() is not null ? root : null;

    private static void SetOpacity(SceneObject? root, float opacity)
    {
        if (root is { IsDestroyed: false } && root.GetComponent<Canvas>() is { } canvas) canvas.Opacity = opacity;
    }

    private SpriteRenderer OwnSprite(string name, Picture picture, float size, int order)
    {
        var obj = Scene.CreateObject(name, Owner);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Size = new Vector2(size, size);
        sprite.SortingOrder = order;
        obj.SetActive(false);
        return sprite;
    }

    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t) * (1f - t);

    // A gentle ease: over a dozen frames a steeper one would leap across the middle.
    private static float EaseInOut(float t) => 0.5f - 0.5f * MathF.Cos(MathF.PI * t);

    /// <summary>
    /// The moving piece: its sprite and its figure's are drawn off the piece's resting point, by an
    /// offset that runs down to nothing; a jump also lifts it a little on the way.
    /// </summary>
    private sealed class PieceMotion
    {
        private SceneObject? _piece;
        private SpriteRenderer? _sprite;
        private SpriteRenderer? _figure;
        private Vector2 _spriteSize;
        private Vector2 _figureSize;
        private Vector2 _from;
        private bool _jumped;
        private float _glide;
        private float _time = -1f;

        public bool IsRunning => _time >= 0f;

        private float Duration => _jumped ? _glide : SlideBackSeconds + ShakeSeconds;

        public float SecondsLeft => IsRunning ? Duration - _time : 0f;

        public void Start(SceneObject piece, Vector2 from, bool jumped, float glide = GlideSeconds)
        {
            _glide = glide;
            _piece = piece;
            _sprite = piece.Require<SpriteRenderer>();
            _spriteSize = _sprite.Size;
            _figure = null;
            var children = piece.Children;
            for (var i = 0; i < children.Count && _figure is null; i++) _figure = children[i].GetComponent<SpriteRenderer>();
            if (_figure is not null) _figureSize = _figure.Size;
            _from = from;
            _jumped = jumped;
            _time = 0f;
            Advance(0f);
        }

        public void Advance(float delta)
        {
            if (!IsRunning) return;
            _time += delta;
            if (_time >= Duration)
            {
                Finish();
                return;
            }
            if (_jumped)
            {
                var t = _time / _glide;
                Draw(_from * (1f - EaseInOut(t)), 1f + Hop * MathF.Sin(MathF.PI * t));
            }
            else if (_time < SlideBackSeconds)
            {
                Draw(_from * (1f - EaseInOut(_time / SlideBackSeconds)), 1f);
            }
            else
            {
                var s = (_time - SlideBackSeconds) / ShakeSeconds;
                Draw(new Vector2(ShakeWidth * MathF.Sin(s * 3f * MathF.Tau) * (1f - s), 0f), 1f);
            }
        }

        public void Finish()
        {
            if (IsRunning) Draw(Vector2.Zero, 1f);
            _time = -1f;
            _piece = null;
            _sprite = null;
            _figure = null;
        }

        private void Draw(Vector2 offset, float scale)
        {
            // A board set up anew while the piece moved has destroyed it, and its figure with it.
            if (_piece is not { IsDestroyed: false } || _sprite is null) return;
            _sprite.Offset = offset;
            _sprite.Size = _spriteSize * scale;
            if (_figure is null) return;
            _figure.Offset = offset;
            _figure.Size = _figureSize * scale;
        }
    }
}
