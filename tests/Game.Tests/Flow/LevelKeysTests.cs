/*
 * Plays level 1 on a headless host by key presses and reads back the board, the focused point, the
 * current screen and the sounds. xUnit makes a new instance for each test case, so each starts
 * from the untouched level that the constructor sets up; the level must be running before the
 * KeyboardPlayer is made. Tests use the player's FocusPoint and Move where only the outcome
 * counts, and PressKey on the host where the exact key is the point. Boards are compared whole
 * with the two static boards below, the start and the position after its first jump.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>A level played by keys: the ring over the points, pick and drop, and the level's own keys.</summary>
public sealed class LevelKeysTests : IDisposable
{
    // Level 1: whites on 6, 9 and 12, the black piece on 8; its solution starts 8 -> 4 over 6.
    private static readonly Game.Board Start = Game.Board.StartOf(1);
    /// <summary>
    /// The jump takes the white piece on 6, leaving the black one on 4 and whites on 9 and 12.
    /// Static fields are initialised in the order they are written, so this must stay below Start.
    /// </summary>
    private static readonly Game.Board AfterFirstMove = Start.Apply(new Move(8, 4));

    private readonly GameHarness _game = new();
    private readonly KeyboardPlayer _player;

    public LevelKeysTests()
    {
        _game.StartLevel(1);
        _player = new KeyboardPlayer(_game.Host);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Read anew on each use, so an assertion sees the board as the last key left it.
    /// </summary>
    private Game.Board Board => _game.Controller.CurrentBoard;

    /// <summary>
    /// Needs at least one sound played: an index from the end fails on an empty list.
    /// </summary>
    private string LastSound => _game.Host.Audio.Played[^1];

    /// <summary>
    /// The first key only reveals the ring on point 8, without stepping; the keys after it step.
    /// Moving the mouse hides the ring but keeps its point, and the next key again reveals before
    /// it steps.
    /// </summary>
    [Fact]
    public void The_first_key_shows_the_ring_on_the_black_piece_the_next_move_it_and_the_mouse_hides_it()
    {
        Assert.False(_player.RingShown);

        _game.Host.PressKey(Key.Right);
        Assert.True(_player.RingShown);
        Assert.Equal(8, _player.Keys.FocusedPoint);
        var ring = _game.Scene.Find("Point Focus Ring")!;
        Assert.Equal(_game.Controller.PointPositions[8], new Vector2(ring.Position.X, ring.Position.Y));

        _game.Host.PressKey(Key.Right);
        _game.Host.PressKey(Key.W);
        // The expected point is worked out with PointFocus.Next, so this checks which direction
        // each key stands for, W being Up, and not the layout of the points.
        Assert.Equal(PointFocus.Next(PointFocus.Next(8, Direction.Right), Direction.Up), _player.Keys.FocusedPoint);

        _game.Host.MoveTo(_game.Host.PointerPosition + new Vector2(5, 0));
        _game.Host.RunFrame();
        Assert.False(_player.RingShown);
        // Kept before the key is pressed, to show that Down brought the ring back on the same
        // point and did not move it.
        var point = _player.Keys.FocusedPoint;
        _game.Host.PressKey(Key.Down);
        Assert.True(_player.RingShown);
        Assert.Equal(point, _player.Keys.FocusedPoint);
    }

    [Fact]
    public void Enter_picks_the_piece_and_drops_it_on_the_focused_point_as_a_release_would()
    {
        _player.FocusPoint(8);
        _game.Host.PressKey(Key.Enter);
        // The very same piece object must be held, not merely one of the same kind.
        Assert.Same(_game.Controller.PieceAt(8), _player.Keys.Picked);
        Assert.NotNull(_game.Scene.Find("Point Pick Ring"));

        // The only landing is one press away, whichever arrow.
        _game.Host.PressKey(Key.Up);
        // Picked with Enter and dropped with Space, so one move covers both keys.
        _game.Host.PressKey(Key.Space);

        Assert.Equal(AfterFirstMove, Board);
        Assert.Equal(_game.Widgets.Audio.clickDot!.Name, LastSound);
        Assert.Null(_player.Keys.Picked);
        Assert.Null(_game.Scene.Find("Point Pick Ring"));
        Assert.True(_game.Controller.CanUndo);
    }

    [Fact]
    public void A_piece_picked_by_key_marks_its_landings_and_the_piece_the_ring_would_jump()
    {
        _player.FocusPoint(8);
        _game.Host.PressKey(Key.Enter);
        _game.Host.RunFrame();
        // With the ring still on the piece's own point, only the landing 4 is marked; the two -1
        // stand for no landing under the ring and no piece to jump. Once the ring is on 4 they
        // become 4 and 6.
        Assert.Equal(new HeldMarks(PointSet.Of(4), -1, -1), _game.Controller.Marks);

        _game.Host.PressKey(Key.Up);
        _game.Host.RunFrame();
        Assert.Equal(new HeldMarks(PointSet.Of(4), 4, 6), _game.Controller.Marks);

        _game.Host.PressKey(Key.Escape);
        _game.Host.RunFrame();
        Assert.True(_game.Controller.Marks.IsNone);
    }

    [Fact]
    public void A_picked_piece_s_ring_goes_over_its_landings_only_so_a_jump_is_one_press_away()
    {
        _player.FocusPoint(8);
        _game.Host.PressKey(Key.Enter);

        // From 8 the only landing is 4, so the first key takes the ring there and the rest go
        // round a list of one. Keys that point elsewhere on the board are included on purpose:
        // direction must not matter.
        foreach (var key in new[] { Key.Right, Key.Left, Key.Up, Key.Down, Key.D, Key.W })
        {
            _game.Host.PressKey(key);
            Assert.Equal(4, _player.Keys.FocusedPoint);
        }
        _game.Host.PressKey(Key.Enter);
        Assert.Equal(AfterFirstMove, Board);
    }

    [Fact]
    public void The_landings_come_clockwise_around_the_piece_and_left_goes_back()
    {
        // The black piece in the middle, white pieces on the four diagonal neighbours, the corners empty.
        _game.Controller.SetUpBoard(Game.Board.FromCodes([0, 0, 0, 1, 1, 0, 2, 0, 1, 1, 0, 0, 0]));
        // The landings from 6 are 0, 2, 10 and 12, each behind one white piece on 3, 4, 8 or 9.
        _game.Host.RunFrame();
        _player.FocusPoint(6);
        _game.Host.PressKey(Key.Enter);

        var seen = new List<int>();
        // Four landings and five presses: the fifth wraps round to 2, so the Left that follows has
        // to step back across the start of the round, to 0.
        for (var i = 0; i < 5; i++)
        {
            _game.Host.PressKey(Key.Right);
            seen.Add(_player.Keys.FocusedPoint);
        }
        _game.Host.PressKey(Key.Left);

        // Top right, bottom right, bottom left, top left, and round again.
        Assert.Equal([2, 12, 10, 0, 2], seen);
        Assert.Equal(0, _player.Keys.FocusedPoint);
    }

    [Fact]
    public void Dropping_the_piece_where_it_was_and_pressing_an_empty_point_change_nothing()
    {
        // Counted first, so that the check at the end proves neither the drop on 8 nor the press
        // on the empty point 11 made a sound.
        var sounds = _game.Host.Audio.Played.Count;
        _player.Move(8, 8);
        // Below the black piece no piece can jump, so the ring steps onto the empty point there.
        _player.FocusPoint(11);
        _game.Host.PressKey(Key.Enter);

        Assert.Equal(Start, Board);
        Assert.Null(_player.Keys.Picked);
        Assert.Equal(sounds, _game.Host.Audio.Played.Count);
    }

    [Fact]
    public void Escape_first_puts_the_picked_piece_down_and_then_pauses()
    {
        _player.FocusPoint(8);
        _game.Host.PressKey(Key.Enter);

        // While a piece is held Escape is used up by putting it down, so the screen stays Playing;
        // only the second press reaches the pause.
        _game.Host.PressKey(Key.Escape);
        Assert.Null(_player.Keys.Picked);
        Assert.Equal(GameScreen.Playing, Screens.Current);

        _game.Host.PressKey(Key.Escape);
        Assert.Equal(GameScreen.Paused, Screens.Current);
    }

    [Fact]
    public void A_press_of_the_mouse_takes_over_from_a_piece_picked_by_key()
    {
        _player.FocusPoint(8);
        _game.Host.PressKey(Key.Enter);

        // Point 6 holds a white piece, so this drag is no legal jump. The pick made by key must be
        // gone all the same, whatever becomes of the drag.
        _game.Jump(12, 6);

        Assert.Null(_player.Keys.Picked);
    }

    /// <summary>
    /// Each row is a test of its own. The Control row counts on Control being the keyboard's
    /// shortcut in the harness; with Command set instead, Control and Z do nothing, as a test below
    /// shows.
    /// </summary>
    public static TheoryData<Key, KeyModifiers> UndoKeys => new()
    {
        { Key.Z, KeyModifiers.Control },
        { Key.U, KeyModifiers.None },
        { Key.Backspace, KeyModifiers.None },
    };

    [Theory]
    [MemberData(nameof(UndoKeys))]
    public void Undo_keys_take_the_move_back(Key key, KeyModifiers modifiers)
    {
        _player.Move(8, 4);

        _game.Host.PressKey(key, modifiers);

        Assert.Equal(Start, Board);
        Assert.True(_game.Controller.CanRedo);
    }

    [Theory]
    [InlineData(Key.Y, KeyModifiers.Control)]
    [InlineData(Key.Z, KeyModifiers.Control | KeyModifiers.Shift)]
    public void Redo_keys_make_the_undone_move_again(Key key, KeyModifiers modifiers)
    {
        _player.Move(8, 4);
        // Redo needs a move that was undone, so the jump is first made and taken back.
        _game.Host.PressKey(Key.U);

        _game.Host.PressKey(key, modifiers);

        Assert.Equal(AfterFirstMove, Board);
        Assert.False(_game.Controller.CanRedo);
    }

    [Fact]
    public void The_shortcut_key_follows_the_system_so_Command_undoes_on_macOS()
    {
        // Set by hand, so the test gives the same result on whatever system it runs. Control and Z
        // must then leave the jump standing before Command and Z takes it back.
        _game.Scene.Keyboard.Shortcut = KeyModifiers.Command;
        _player.Move(8, 4);

        _game.Host.PressKey(Key.Z, KeyModifiers.Control);
        Assert.Equal(AfterFirstMove, Board);
        _game.Host.PressKey(Key.Z, KeyModifiers.Command);
        Assert.Equal(Start, Board);
    }

    [Fact]
    public void U_on_the_defeat_screen_takes_the_losing_move_back()
    {
        // White 9 jumps over 6 onto 3, which loses the level at once.
        _player.Move(9, 3);
        Assert.Equal(GameScreen.Lost, Screens.Current);

        _game.Host.PressKey(Key.U);

        Assert.Equal(GameScreen.Playing, Screens.Current);
        Assert.Equal(Start, Board);
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
    }

    [Fact]
    public void H_buys_a_hint_as_the_hint_button_does()
    {
        _game.Host.PressKey(Key.H);

        Assert.NotNull(_game.Scene.FindWithTag(GameController.ArrowTag));
        // A new game has 50 coins, so 40 left means that the hint was paid for with 10.
        Assert.Equal(40, SaveSystem.LoadCompleteLevels()!.coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void R_restarts_the_level_with_play_running_also_from_the_pause_screen(bool paused)
    {
        _player.Move(8, 4);
        if (paused) _game.Host.PressKey(Key.P);

        _game.Host.PressKey(Key.R);

        // A restart has to clear the board, the screen, the time scale, the pause flag, the pause
        // canvas and the undo history alike; one left over from the pause would leave play stopped
        // or covered.
        Assert.Equal(Start, Board);
        Assert.Equal(GameScreen.Playing, Screens.Current);
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
        Assert.False(PauseMenu.gameIsPaused);
        Assert.False(_game.Controller.pauseCanvas.ActiveInHierarchy);
        Assert.False(_game.Controller.CanUndo);
    }

    [Fact]
    public void P_pauses_and_resumes()
    {
        _game.Host.PressKey(Key.P);
        Assert.Equal(GameScreen.Paused, Screens.Current);
        Assert.False(_player.RingShown);

        _game.Host.PressKey(Key.P);
        Assert.Equal(GameScreen.Playing, Screens.Current);
        Assert.Equal(1f, _game.Scene.Time.TimeScale);
    }

    [Fact]
    public void A_hud_button_focused_by_Tab_takes_Enter_and_the_arrows_bring_the_ring_back()
    {
        // Bounded to 10 presses, so a button that never gets the focus fails the test and does not
        // hang it.
        for (var i = 0; i < 10 && _player.FocusedButton != "Pause Button"; i++) _game.Host.PressKey(Key.Tab);
        Assert.False(_player.RingShown);

        _game.Host.PressKey(Key.Enter);
        Assert.Equal(GameScreen.Paused, Screens.Current);
        _game.Host.PressKey(Key.Escape);

        _game.Host.PressKey(Key.Left);
        Assert.True(_player.RingShown);
        // The arrow moves control from the button back to the board, so no button may keep the
        // focus and take the next Enter.
        Assert.Null(_game.Scene.Focus.Focused);
    }
}
