namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// A level played from the keyboard. The arrow keys or WASD move a ring over the board points by
/// <see cref="PointFocus"/>; Enter or Space pick up the piece under it, the arrows then move the ring
/// over that piece's landing points, and Enter puts it down, through the same entry point as a release. H buys a hint, R restarts, P pauses,
/// B undoes back to the last board that could be cleared (offered on a dead end),
/// Ctrl+Z, U or Backspace undo, Ctrl+Y or Ctrl+Shift+Z redo (Cmd for Ctrl on macOS). The rings show
/// once a key is used and hide when the pointer moves, as the button focus does; while they are
/// hidden, the first board key only shows where they are.
/// </summary>
public sealed class LevelKeys : Component
{
    private GameController _controller = null!;
    private PointRings _rings = null!;
    private int _focus = -1;
    private int _picked = -1;
    private bool _ringShown;
    private bool _onLevel;
    private readonly List<int> _landings = [];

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
            // Back on a level page from a level (its end cards included) by key: the focus is on the level just played.
            if (_onLevel && Screens.Current is GameScreen.LevelPage1 or GameScreen.LevelPage2 or GameScreen.LevelPage3
                && Scene.Focus.Visible && Scene.Find("Level" + _controller.Level + " Button")?.GetComponent<UiButton>() is { } played)
                Scene.Focus.MoveTo(played);
            _onLevel &= Screens.Current is GameScreen.Won or GameScreen.Final;
            // Off the level: the next one starts with the keyboard on its black piece.
            _focus = _picked = -1;
            ShowRings(false);
            _controller.KeyHold = Move.None;
            return;
        }
        _onLevel = true;
        // A level opened by key shows the ring at once, on the black piece: the player is on the keyboard.
        if (_focus < 0 && Screens.Current == GameScreen.Playing && Scene.Focus.Visible) _focus = StartPoint();
        // The pointer takes over from a piece picked by key, and nothing is picked off the board.
        if (Scene.Pointer.Pressed || Screens.Current != GameScreen.Playing || Picked is not { } picked || picked.GetDotType() == 0)
            _picked = -1;

        if (Screens.TopDialog is null) HandleKeys(Scene.Keyboard);
        // The marks of a piece picked by key follow the ring, as those of a dragged piece follow the pointer.
        _controller.KeyHold = _picked >= 0 ? new Move(_picked, _focus) : Move.None;
        ShowRings(Screens.Current == GameScreen.Playing && Screens.TopDialog is null && Scene.Focus is { Visible: true, Focused: null });
    }

    // Presses are handled in the order they came, so a quick "Right, Enter" picks what the ring reached.
    private void HandleKeys(KeyboardState keys)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            var press = keys[i];
            if (CommandOf(press, keys.Shortcut) is { } command && Allowed(command) && keys.Take(press.Key, press.Modifiers))
                _controller.Command(() => RunIfAllowed(command));
        }
    }

    private enum Command { Undo, Redo, Restart, Pause, Hint, BackToClearable, Up, Down, Left, Right, PickOrDrop }

    private static Command? CommandOf(KeyPress press, KeyModifiers shortcut) => (press.Key, press.Modifiers) switch
    {
        (Key.Z, var m) when m == shortcut => Command.Undo,
        (Key.U or Key.Backspace, KeyModifiers.None) => Command.Undo,
        (Key.Y, var m) when m == shortcut => Command.Redo,
        (Key.Z, var m) when m == (shortcut | KeyModifiers.Shift) => Command.Redo,
        (Key.R, KeyModifiers.None) => Command.Restart,
        (Key.P, KeyModifiers.None) => Command.Pause,
        (Key.H, KeyModifiers.None) => Command.Hint,
        (Key.B, KeyModifiers.None) => Command.BackToClearable,
        (Key.Up or Key.W, KeyModifiers.None) => Command.Up,
        (Key.Down or Key.S, KeyModifiers.None) => Command.Down,
        (Key.Left or Key.A, KeyModifiers.None) => Command.Left,
        (Key.Right or Key.D, KeyModifiers.None) => Command.Right,
        (Key.Enter or Key.Space, KeyModifiers.None) => Command.PickOrDrop,
        _ => null,
    };

    /// <summary>Undo and restart also serve the defeat screen, restart and pause the pause screen; the rest is for play.</summary>
    private static bool Allowed(Command command) => Screens.Current switch
    {
        GameScreen.Playing => true,
        GameScreen.Paused => command is Command.Restart or Command.Pause,
        GameScreen.Lost => command is Command.Undo or Command.Restart,
        _ => false,
    };

    // A command that waited for a new board may find another screen than the one it was pressed on.
    private void RunIfAllowed(Command command)
    {
        if (Allowed(command)) Run(command);
    }

    private void Run(Command command)
    {
        switch (command)
        {
            case Command.Undo: Act(() => _controller.Undo()); break;
            case Command.Redo: Act(() => _controller.Redo()); break;
            case Command.Restart:
                Act(_controller.RestartLevel);
                _focus = StartPoint();
                break;
            case Command.Pause: Act(_controller.PauseLevel); break;
            case Command.Hint: Act(() => _controller.ChangeCoins(GameplayScreen.HintPrice)); break;
            case Command.BackToClearable: Act(() => _controller.UndoToClearable()); break;
            case Command.PickOrDrop:
                if (ShowFocus()) PickOrDrop();
                break;
            case Command.Up: Walk(Direction.Up); break;
            case Command.Down: Walk(Direction.Down); break;
            case Command.Left: Walk(Direction.Left); break;
            case Command.Right: Walk(Direction.Right); break;
        }
    }

    /// <summary>
    /// Moves the ring over the board; while a piece is picked, over its legal landing points only: from
    /// the piece the key's way, then in order around it (Right and Down the next clockwise, Left and Up
    /// the one before), so that a jump is one press away.
    /// </summary>
    private void Walk(Direction direction)
    {
        if (!ShowFocus()) return;
        if (_picked < 0)
        {
            _focus = NextPoint(_focus, direction);
            return;
        }
        var landings = Landings(_picked);
        if (landings.Count == 0) return;
        // From the piece itself the key points the way: the landing that lies most nearly that way.
        if (_focus == _picked && Toward(_picked, direction, landings.Contains) is var toward and >= 0)
        {
            _focus = toward;
            return;
        }
        var forward = direction is Direction.Right or Direction.Down;
        var at = landings.IndexOf(_focus);
        _focus = at < 0 ? landings[forward ? 0 : landings.Count - 1] : landings[(at + (forward ? 1 : landings.Count - 1)) % landings.Count];
    }

    /// <summary>
    /// Where an arrow key takes the ring from <paramref name="point"/> while nothing is picked: to the
    /// nearest piece that way that can jump now (straight ahead counts more than off to the side), or,
    /// with none that way, one step along the board by <see cref="PointFocus"/>.
    /// </summary>
    public int NextPoint(int point, Direction direction)
    {
        var board = _controller.CurrentBoard;
        var toward = Toward(point, direction, p => CanJump(board, p));
        return toward >= 0 ? toward : PointFocus.Next(point, direction);
    }

    /// <summary>Of the points that <paramref name="take"/> accepts, the nearest one the given way from <paramref name="point"/>; -1 for none.</summary>
    private int Toward(int point, Direction direction, Predicate<int> take)
    {
        var positions = _controller.PointPositions;
        var way = direction switch
        {
            Direction.Up => Vector2.UnitY,
            Direction.Down => -Vector2.UnitY,
            Direction.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };
        var best = -1;
        var bestScore = float.MaxValue;
        for (var p = 0; p < Lattice.PointCount; p++)
        {
            if (p == point || !take(p)) continue;
            var offset = positions[p] - positions[point];
            var along = Vector2.Dot(offset, way);
            if (along < 1e-3f) continue;
            var score = along + 2f * MathF.Abs(offset.X * way.Y - offset.Y * way.X);
            if (score < bestScore) (best, bestScore) = (p, score);
        }
        return best;
    }

    private static bool CanJump(Board board, int from)
    {
        if (board[from] == Piece.Empty) return false;
        foreach (var jump in Lattice.JumpsFrom(from))
            if (board.IsLegal(new Move(from, jump.To))) return true;
        return false;
    }

    /// <summary>The points the piece on <paramref name="from"/> can land on now, clockwise from straight up.</summary>
    private List<int> Landings(int from)
    {
        _landings.Clear();
        var board = _controller.CurrentBoard;
        foreach (var jump in Lattice.JumpsFrom(from))
            if (board.IsLegal(new Move(from, jump.To))) _landings.Add(jump.To);
        var positions = _controller.PointPositions;
        var centre = positions[from];
        _landings.Sort((a, b) => Bearing(positions[a] - centre).CompareTo(Bearing(positions[b] - centre)));
        return _landings;
    }

    /// <summary>The angle of a way on the board, clockwise from straight up, in [0, 2π); world y points up.</summary>
    private static float Bearing(Vector2 way)
    {
        var angle = MathF.Atan2(way.X, way.Y);
        return angle < 0f ? angle + MathF.Tau : angle;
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
        if (from == _focus || !_controller.TryMove(new Move(from, _focus))) return;
        // The ring stays on the piece that jumped while it can jump again; otherwise it goes to the nearest piece that can.
        var board = _controller.CurrentBoard;
        if (!CanJump(board, _focus) && Nearest(_focus, p => CanJump(board, p)) is var next and >= 0) _focus = next;
    }

    /// <summary>Of the points that <paramref name="take"/> accepts, the nearest to <paramref name="point"/>; -1 for none.</summary>
    private int Nearest(int point, Predicate<int> take)
    {
        var positions = _controller.PointPositions;
        var best = -1;
        for (var p = 0; p < Lattice.PointCount; p++)
            if (p != point && take(p) && (best < 0 || Vector2.DistanceSquared(positions[p], positions[point]) < Vector2.DistanceSquared(positions[best], positions[point])))
                best = p;
        return best;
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
