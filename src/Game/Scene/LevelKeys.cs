namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// A level played from the keyboard. The arrow keys or WASD move a ring over the board points by
/// <see cref="PointFocus"/>; Enter or Space pick up the piece under it and then put it down on the
/// point under it, through the same entry point as a release. H buys a hint, R restarts, P pauses,
/// Ctrl+Z, U or Backspace undo, Ctrl+Y or Ctrl+Shift+Z redo (Cmd for Ctrl on macOS). The rings show
/// once a key is used and hide when the pointer moves, as the button focus does; while they are
/// hidden, the first board key only shows where they are.
/// </summary>
public sealed class LevelKeys : Component
{
    private static readonly (Key Key, Direction Direction)[] Moves =
    [
        (Key.Up, Direction.Up), (Key.W, Direction.Up),
        (Key.Down, Direction.Down), (Key.S, Direction.Down),
        (Key.Left, Direction.Left), (Key.A, Direction.Left),
        (Key.Right, Direction.Right), (Key.D, Direction.Right),
    ];

    private GameController _controller = null!;
    private PointRings _rings = null!;
    private int _focus = -1;
    private int _picked = -1;
    private bool _ringShown;

    /// <summary>Adds the level's keys to the scene, for the level run of <paramref name="controller"/>.</summary>
    public static LevelKeys Build(Scene scene, GameController controller)
    {
        var root = scene.CreateObject("Level Keys");
        var keys = root.AddComponent<LevelKeys>();
        keys._controller = controller;
        keys._rings = new PointRings(root);
        scene.Focus.WorldTakesKeys = () => Screens.Current == GameScreen.Playing && Screens.TopDialog is null;
        return keys;
    }

    /// <summary>The point the keyboard is on; -1 before a key has been used in this level.</summary>
    public int FocusedPoint => _focus;

    /// <summary>The piece picked up by key and waiting for its landing point; null when none is.</summary>
    public DotController? Picked => _picked >= 0 ? _controller.PieceAt(_picked) : null;

    /// <summary>Puts a piece picked by key down where it was, unmoved; false when none was picked.</summary>
    public bool DropPick()
    {
        if (_picked < 0) return false;
        _picked = -1;
        return true;
    }

    protected override void Update()
    {
        if (Screens.Current is not (GameScreen.Playing or GameScreen.Paused or GameScreen.Lost))
        {
            // Off the level: the next one starts with the keyboard on its black piece.
            _focus = _picked = -1;
            ShowRings(false);
            return;
        }
        // The pointer takes over from a piece picked by key, and nothing is picked off the board.
        if (Scene.Pointer.Pressed || Screens.Current != GameScreen.Playing || Picked is not { } picked || picked.GetDotType() == 0)
            _picked = -1;

        if (Screens.TopDialog is null) HandleKeys(Scene.Keyboard);
        ShowRings(Screens.Current == GameScreen.Playing && Screens.TopDialog is null && Scene.Focus is { Visible: true, Focused: null });
    }

    private void HandleKeys(KeyboardState keys)
    {
        var screen = Screens.Current;
        if (keys.Take(Key.Z, keys.Shortcut) || keys.Take(Key.U) || keys.Take(Key.Backspace)) Act(() => _controller.Undo());
        if (keys.Take(Key.Y, keys.Shortcut) || keys.Take(Key.Z, keys.Shortcut | KeyModifiers.Shift)) Act(() => _controller.Redo());
        if (keys.Take(Key.R))
        {
            Act(_controller.RestartLevel);
            _focus = StartPoint();
        }
        if (screen is GameScreen.Playing or GameScreen.Paused && keys.Take(Key.P)) Act(_controller.PauseLevel);
        if (screen != GameScreen.Playing || Screens.Current != GameScreen.Playing) return;
        if (keys.Take(Key.H)) Act(() => _controller.ChangeCoins(GameplayScreen.HintPrice));

        foreach (var (key, direction) in Moves)
            while (keys.Take(key))
                if (ShowFocus()) _focus = PointFocus.Next(_focus, direction);
        if ((keys.Take(Key.Enter) || keys.Take(Key.Space)) && ShowFocus()) PickOrDrop();
    }

    /// <summary>A key that changes the board or the screen: any key pick is dropped first.</summary>
    private void Act(Action action)
    {
        _picked = -1;
        action();
    }

    /// <summary>True when the ring was already shown, so the key may act; otherwise it only shows the ring.</summary>
    private bool ShowFocus()
    {
        if (_focus < 0) _focus = StartPoint();
        var wasShown = _ringShown;
        _ringShown = true;
        return wasShown;
    }

    private void PickOrDrop()
    {
        if (_controller.HeldPiece is not null) return;
        if (_picked < 0)
        {
            if (_controller.PieceAt(_focus) is { } piece && piece.GetDotType() != 0) _picked = _focus;
            return;
        }
        var from = _picked;
        _picked = -1;
        // Putting the piece down where it was is no move: it only lets go.
        if (from != _focus) _controller.TryMove(new Move(from, _focus));
    }

    /// <summary>Where the keyboard starts in a level: on the black piece.</summary>
    private int StartPoint()
    {
        foreach (var point in _controller.CurrentBoard.Blacks) return point;
        return Lattice.PointCount / 2;
    }

    private void ShowRings(bool shown)
    {
        _ringShown = shown && _focus >= 0;
        var positions = _controller.PointPositions;
        PointRings.Place(_rings.Focus, _ringShown ? _focus : -1, positions);
        PointRings.Place(_rings.Pick, _ringShown ? _picked : -1, positions);
    }
}
