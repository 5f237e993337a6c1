using LatticeLeap.Engine;
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Game.Tests.Flow;

/// <summary>
/// Moves drawn as they happen: only the drawing moves, never the state, and a press during an animation
/// finishes it at once.
/// </summary>
public sealed class MotionTests : IDisposable
{
    private readonly GameHarness _game = new();

    /// <summary>
    /// The harness field is set before this body runs, so the level can be started here for each
    /// test case.
    /// </summary>
    public MotionTests() => _game.StartLevel(1);

    public void Dispose() => _game.Dispose();

    private BoardMotion Motion => _game.Controller.boardMotion!;

    /// <summary>Everything a rule, a test or the progress file can see of the level.</summary>
    private string State()
    {
        var c = _game.Controller;
        // Walks the 13 points, 0 to 12, and takes position, type, touched mark and sorting order,
        // but leaves out Offset, Size and colour, which the animation may change.
        var pieces = Enumerable.Range(0, 13).Select(p =>
        {
            var dot = _game.Dot(p);
            return $"{dot.Owner.Name}@{dot.Owner.Position}:{dot.GetDotType()}/{dot.lastDotTouched}/{dot.Owner.Require<SpriteRenderer>().SortingOrder}";
        });
        // Counting the sounds played makes a sound that starts late, during the drawing, show up
        // as a changed state.
        return string.Join(";", pieces) + $"|{c.CurrentBoard}|{Screens.Current}|{_game.Scene.Time.TimeScale}|{c.CanUndo}|{c.CanRedo}"
            + $"|{File.Exists(_game.SavePath)}|{_game.Host.Audio.Played.Count}";
    }

    /// <summary>
    /// The offset is relative to the owner's position: zero means the piece is drawn exactly on its
    /// point.
    /// </summary>
    private Vector2 DrawnOffset(int point) => _game.Dot(point).Owner.Require<SpriteRenderer>().Offset;

    public static TheoryData<string, int, int[]> Moves => new()
    {
        // what, the point the piece ends on, the drag (from, through, to)
        { "a jump", 4, [8, 6, 4] },
        { "a wrong drop", 8, [8, 7] },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void An_animation_never_changes_the_state(string what, int endsOn, int[] drag)
    {
        // The first entry is the start, the last the target and the slice between them the way:
        // [8, 6, 4] drags from 8 to 4 through 6, while [8, 7] has an empty way.
        _game.Drag(drag[0], drag[^1], drag[1..^1]);
        Assert.True(Motion.IsRunning, what);
        // Taken after the drop, when the move is already complete; each later frame must give the
        // same string.
        var state = State();

        var moved = false;
        var size = new Vector2(Templates.PieceSize);
        while (Motion.IsRunning)
        {
            // A drop right on the landing point leaves nothing to glide; the piece still hops.
            moved |= DrawnOffset(endsOn) != Vector2.Zero || _game.Dot(endsOn).Owner.Require<SpriteRenderer>().Size != size;
            Assert.True(_game.Scene.WantsFrames, "The window would stop drawing while " + what + " is drawn.");
            _game.Host.RunFrame();
            Assert.Equal(state, State());
        }
        Assert.True(moved, what + " was not drawn off its point.");
        // However far it was drawn off, the piece must end exactly on its point and at its normal
        // size, with no remainder from the last frame.
        Assert.Equal(Vector2.Zero, DrawnOffset(endsOn));
        Assert.Equal(new Vector2(Templates.PieceSize), _game.Dot(endsOn).Owner.Require<SpriteRenderer>().Size);
    }

    [Fact]
    public void A_jump_glides_the_piece_over_the_jumped_point_while_the_jumped_piece_fades()
    {
        // Makes the move without a drag, so the glide starts at point 8 and not where a pointer
        // let go.
        _game.Controller.TryMove(new Move(8, 4));
        var positions = _game.Controller.PointPositions;
        // The piece already stands on 4 but is still drawn at 8, so the offset is the way back
        // from 4 to 8.
        Assert.Equal(positions[8] - positions[4], DrawnOffset(4));

        var ghost = _game.Scene.Find("Taken Piece")!;
        Assert.Equal(new Vector3(positions[6], 0f), ghost.Position);
        var alphas = new List<float>();
        var crossed = false;
        // Holds the place drawn in the previous frame. The test measures from point 6 to the
        // stretch between two frames, since a frame may step across the point without stopping
        // near it.
        var before = positions[8];
        while (Motion.IsRunning)
        {
            _game.Host.RunFrame();
            var drawnAt = positions[4] + DrawnOffset(4);
            crossed |= DistanceToSegment(positions[6], before, drawnAt) < 0.01f;
            before = drawnAt;
            // The fading piece is removed at the end, so a frame may no longer find it; only
            // frames that still show it add an alpha.
            if (_game.Scene.Find("Taken Piece") is { } shown) alphas.Add(shown.Require<SpriteRenderer>().Color.A);
        }
        Assert.True(crossed, "The piece did not pass over the jumped point.");
        // Zip pairs each alpha with the next one: 0.9, 0.6, 0.3 gives (0.9, 0.6) and (0.6, 0.3),
        // and each second must be strictly lower. More than 3 samples are asked for, since an
        // empty list would pass the comparison.
        Assert.True(alphas.Count > 3 && alphas.Zip(alphas.Skip(1)).All(p => p.Second < p.First), "The jumped piece did not fade out.");
    }

    /// <summary>
    /// Projects the point onto the line and clamps the result to the segment. For a = (0, 0), b =
    /// (2, 0) and point (1, 1), t is 2 / 4 = 0.5, the nearest place is (1, 0) and the distance 1.
    /// For point (3, 0), t would be 1.5 and is clamped to 1. When a equals b, t is set to 0,
    /// because the division would be 0 / 0.
    /// </summary>
    private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var t = along == Vector2.Zero ? 0f : Math.Clamp(Vector2.Dot(point - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(point, a + along * t);
    }

    public static TheoryData<string> Inputs => new() { "press on the board", "press on a button", "keys" };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void Input_during_an_animation_finishes_it_at_once(string input)
    {
        _game.Drag(8, 4, 6);
        Assert.True(Motion.IsRunning);
        var state = State();

        switch (input)
        {
            case "press on the board":
                // Moving alone does not finish an animation, as the next test shows, so it is the
                // press that counts here.
                _game.Host.MoveTo(_game.PointOnScreen(0));
                _game.Host.Press();
                break;
            case "press on a button":
                _game.Host.MoveTo(_game.Host.ScreenPointOf("Level Card"));
                _game.Host.Press();
                break;
            default:
                // A key that does nothing on the board still finishes the drawing.
                _game.Host.PressKey(Key.F);
                break;
        }

        // The test runs no frame of its own after the input, so the motion must have been ended by
        // the input itself.
        Assert.False(Motion.IsRunning);
        Assert.Equal(Vector2.Zero, DrawnOffset(4));
        Assert.Null(_game.Scene.Find("Taken Piece"));
        Assert.Equal(state, State());
    }

    [Fact]
    public void Moving_the_pointer_does_not_finish_an_animation()
    {
        _game.Drag(8, 4, 6);
        _game.Host.MoveTo(_game.PointOnScreen(0));
        _game.Host.RunFrame();

        Assert.True(Motion.IsRunning);
    }

    [Fact]
    public void A_win_shows_at_once_and_its_card_fades_in_after_a_beat_taking_no_press_before()
    {
        _game.PlaySolution(1);

        // The state is there at once: the card is shown, play stopped, the level saved.
        Assert.Equal(GameScreen.Won, Screens.Current);
        Assert.True(_game.Widgets.Ends.Victory.ActiveSelf);
        Assert.Equal(0f, _game.Scene.Time.TimeScale);
        Assert.True(SaveSystem.LoadCompleteLevels()!.levelsCompleted[0] != 0);
        var card = _game.Widgets.Ends.Victory.Require<Canvas>();
        // The card is active but fully transparent, so being shown in the state and being visible
        // to the player are two things here.
        Assert.Equal(0f, card.Opacity);
        Assert.NotNull(_game.Scene.Find("Win Sparkle"));

        // A press on the unseen Next button only finishes the celebration.
        _game.Host.MoveTo(_game.Host.ScreenPointOf("Next Level Button"));
        _game.Host.Press();
        _game.Host.Release();
        // The first press is used up by finishing the celebration: the level is still 1 and the
        // card jumps to full opacity. Only the click below reaches the button.
        Assert.Equal(1, _game.Controller.Level);
        Assert.Equal(1f, card.Opacity);
        Assert.Null(_game.Scene.Find("Win Sparkle"));

        _game.Host.Click("Next Level Button");
        Assert.Equal(2, _game.Controller.Level);
    }

    [Fact]
    public void Left_alone_a_win_card_is_fully_drawn_after_the_celebration()
    {
        _game.PlaySolution(1);
        var card = _game.Widgets.Ends.Victory.Require<Canvas>();
        var frames = 0;
        var beat = 0;
        // Runs until the card is fully opaque. It counts the frames that begin at opacity 0 as the
        // beat before the fade, and all frames as the whole show.
        while (card.Opacity < 1f)
        {
            if (card.Opacity == 0f) beat++;
            _game.Host.RunFrame();
            frames++;
        }
        var seconds = HeadlessHost.FrameSeconds;
        // Frames are whole steps, so the measured time may miss the constant by a part of one; two
        // frames are allowed on either side.
        Assert.InRange(beat * seconds, BoardMotion.CelebrationSeconds - 2 * seconds, BoardMotion.CelebrationSeconds + 2 * seconds);
        Assert.InRange(frames * seconds, 0f, BoardMotion.CelebrationSeconds + BoardMotion.RevealSeconds + 2 * seconds);
        Assert.False(Motion.IsRunning);
    }

    [Fact]
    public void Undo_on_the_defeat_screen_during_the_glide_sets_up_a_still_board()
    {
        // Level 1 lost: 12 over 9 onto 6 is not possible, so lose with 9 over 6 onto 3.
        _game.Drag(9, 3, 6);
        Assert.Equal(GameScreen.Lost, Screens.Current);
        Assert.True(Motion.IsRunning);

        _game.Host.Click("Defeat Undo Button");

        Assert.Equal(Game.Board.StartOf(1), _game.Controller.CurrentBoard);
        // The jump's glide is gone with its pieces; what is drawn now is the undo's, of the piece going back to 9 alone.
        Assert.All(Enumerable.Range(0, 13).Where(p => p != 9), p => Assert.Equal(Vector2.Zero, DrawnOffset(p)));
        _game.Host.RunFrames(30);
        Assert.False(Motion.IsRunning);
        Assert.All(Enumerable.Range(0, 13), p => Assert.Equal(Vector2.Zero, DrawnOffset(p)));
    }

    /// <summary>Undoes the jump 8 over 6 onto 4 of level 1, once its own glide is over, by the undo button or its key.</summary>
    private void JumpThenUndo(string how)
    {
        _game.Controller.TryMove(new Move(8, 4));
        Motion.Finish();
        _game.Host.RunFrame();
        if (how == "key") _game.Host.PressKey(Key.U);
        else _game.Host.Click("Undo Button");
        Assert.Equal(Game.Board.StartOf(1), _game.Controller.CurrentBoard);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("key")]
    public void An_undone_jump_glides_back_while_the_taken_piece_grows_again(string how)
    {
        JumpThenUndo(how);
        var positions = _game.Controller.PointPositions;
        var whole = (positions[4] - positions[8]).Length();
        var state = State();

        var offsets = new List<float>();
        var sizes = new List<float>();
        for (var frame = 0; frame * HeadlessHost.FrameSeconds < BoardMotion.UndoSeconds + 0.05f; frame++)
        {
            offsets.Add(DrawnOffset(8).Length());
            sizes.Add(_game.Dot(6).Owner.Require<SpriteRenderer>().Size.X);
            _game.Host.RunFrame();
            Assert.Equal(state, State());
        }

        // Off its point by most of the way at first, part of the way in the middle, home at the end.
        Assert.InRange(offsets[0], 0.5f * whole, whole);
        Assert.InRange(offsets[offsets.Count / 2], 0.05f * whole, 0.95f * whole);
        Assert.True(sizes[0] < 0.6f * Templates.PieceSize, $"The taken piece starts at {sizes[0]}.");
        Assert.Equal(Vector2.Zero, DrawnOffset(8));
        Assert.Equal(new Vector2(Templates.PieceSize), _game.Dot(6).Owner.Require<SpriteRenderer>().Size);
        Assert.Equal(DotController.WhitePieceColor, _game.Dot(6).Owner.Require<SpriteRenderer>().Color);
        Assert.False(Motion.IsRunning);
    }

    [Fact]
    public void With_motion_reduced_an_undone_jump_is_drawn_home_at_once()
    {
        _game.Scene.Motion.Reduced = true;
        JumpThenUndo("key");

        Assert.False(Motion.IsRunning);
        Assert.Equal(Vector2.Zero, DrawnOffset(8));
        Assert.Equal(new Vector2(Templates.PieceSize), _game.Dot(6).Owner.Require<SpriteRenderer>().Size);
    }

    // A redo, or a new jump by drag, while the undo is still being drawn: the board ends as the move leaves it, drawn home.
    [Theory]
    [InlineData("redo")]
    [InlineData("drag")]
    public void A_move_during_an_undo_glide_leaves_a_whole_board(string how)
    {
        JumpThenUndo("button");
        Assert.True(Motion.IsRunning);
        if (how == "redo") _game.Host.PressKey(Key.Y, KeyModifiers.Control);
        else _game.Jump(8, 4);
        _game.Host.RunFrames(60);

        Assert.Equal(Game.Board.StartOf(1).Apply(new Move(8, 4)), _game.Controller.CurrentBoard);
        Assert.Equal([0, 0, 0, 0, 2, 0, 0, 0, 0, 1, 0, 0, 1], _game.Board());
        Assert.All(Enumerable.Range(0, 13), p => Assert.Equal(Vector2.Zero, DrawnOffset(p)));
        Assert.All(Enumerable.Range(0, 13).Where(p => _game.Dot(p).GetDotType() != 0),
            p => Assert.Equal(new Vector2(Templates.PieceSize), _game.Dot(p).Owner.Require<SpriteRenderer>().Size));
    }
}
