namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// A level played from the keyboard. The arrow keys or WASD move a ring over the board points by
/// <see cref="PointFocus"/>; Enter or Space pick up the piece under it and then put it down on the
/// point under it, through the same entry point as a release. H buys a hint, R restarts, P pauses,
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
            _controller.KeyHold = Move.None;
            return;
        }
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

    private void Walk(Direction direction)
    {
        if (ShowFocus()) _focus = PointFocus.Next(_focus, direction);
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
