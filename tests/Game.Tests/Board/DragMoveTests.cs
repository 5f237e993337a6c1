/*
 * Plays level 1 through the scripted pointer and checks what a release does to the board codes,
 * the piece objects, the sounds and the screens. A release is judged by lastDotTouched, the last
 * point the held piece entered, and not by where the pointer is let go. Some tests set that field
 * or the time scale by hand to isolate one condition, then compare with the starting board. Kind
 * turns clip names into short words so that the sounds can be asserted in order.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Board;

/// <summary>Moves made with the scripted pointer, through the same hit testing and contacts as the mouse.</summary>
public sealed class DragMoveTests : IDisposable
{
    private readonly GameHarness _game = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts on an untouched level 1: black
    /// on 8, whites on 6, 9 and 12.
    /// </summary>
    public DragMoveTests() => _game.StartLevel(1);

    public void Dispose() => _game.Dispose();

    private List<string> Sounds => _game.Host.Audio.Played;

    /// <summary>
    /// Depth is fixed at 0 and callers compare exactly, so a piece left beside its point or at
    /// another depth fails.
    /// </summary>
    private Vector3 Resting(int position) => new(_game.Controller.PointPositions[position].X, _game.Controller.PointPositions[position].Y, 0f);

    [Fact]
    public void A_legal_jump_moves_the_piece_empties_the_jumped_one_and_swaps_the_objects()
    {
        // The objects are taken before the jump because Dot looks them up by point: afterwards
        // Dot(4) gives the piece that came from 8.
        var black = _game.Dot(8).Owner;
        var emptyLanding = _game.Dot(4).Owner;
        var jumped = _game.Dot(6).Owner;

        _game.Jump(8, 4);

        // 8 jumps over 6 onto 4: code 2 moves from 8 to 4, point 6 goes from 1 to 0, and the
        // whites on 9 and 12 stay.
        Assert.Equal([0, 0, 0, 0, 2, 0, 0, 0, 0, 1, 0, 0, 1], _game.Board());
        Assert.Equal("dot (4)", black.Name);
        Assert.Equal(Resting(4), black.Position);
        Assert.Equal("dot (8)", emptyLanding.Name);
        Assert.Equal(Resting(8), emptyLanding.Position);
        Assert.Equal(8, emptyLanding.Require<DotController>().GetDotNumber());
        Assert.Equal(Resting(6), jumped.Position);
        Assert.Equal(GameplayColor.gameplayColor, jumped.Require<SpriteRenderer>().Color);
        Assert.Equal(DotController.RestingSortingOrder, black.Require<SpriteRenderer>().SortingOrder);
        Assert.Equal(["click"], Sounds.Select(Kind));
    }

    [Fact]
    public void The_drop_point_does_not_matter_once_the_landing_point_was_entered_last()
    {
        // Off to the right of point 4, clear of every other piece.
        var far = _game.Host.WorldToScreen(new Vector3(2.7f, 1.65f, 0f));
        _game.Host.Drag([_game.PointOnScreen(8), _game.PointOnScreen(6), _game.PointOnScreen(4), far]);

        Assert.Equal(2, _game.Dot(4).GetDotType());
        Assert.Equal(Resting(4), _game.Dot(4).Owner.Position);
    }

    /// <summary>
    /// Drag takes the start first, the end second and the points passed on the way last, so 7 is
    /// entered after 6 and 4.
    /// </summary>
    [Fact]
    public void Passing_over_several_pieces_targets_the_last_one_entered()
    {
        // Over 6 onto 4, then on to 7: the target is 7, which is no landing point of 8.
        _game.Drag(8, 7, 6, 4);

        Assert.Equal(GameHarness.StartingBoard(1), _game.Board());
        Assert.Equal(7, _game.Scene.Find("dot (8)")!.Require<DotController>().lastDotTouched);
        Assert.Equal(Resting(8), _game.Dot(8).Owner.Position);
        Assert.Equal(["wrong"], Sounds.Select(Kind));
    }

    [Fact]
    public void Press_and_release_without_contact_is_a_wrong_move_that_still_checks_the_result()
    {
        // A board with white pieces and no jump: only the result check can bring up the defeat screen.
        _game.SetBoard([0, 0, 0, 0, 0, 0, 0, 0, 2, 0, 0, 0, 1]);

        _game.Drag(8, 8);

        // The order counts: the refusal sounds first, then the result check finds that neither 8
        // nor 12 has a jump.
        Assert.Equal(["wrong", "lose"], Sounds.Select(Kind));
        Assert.True(_game.Widgets.Ends.Defeat.ActiveSelf);
        Assert.Equal(Resting(8), _game.Dot(8).Owner.Position);
    }

    [Fact]
    public void After_a_legal_move_a_release_without_new_contact_is_judged_against_the_piece_itself()
    {
        _game.Jump(8, 4);
        var piece = _game.Dot(4);
        // The target stays at 4, which is now the piece's own point, so the next release asks for
        // 4-4 and is refused.
        Assert.Equal(4, piece.lastDotTouched);

        _game.Drag(4, 4);

        Assert.Equal(2, _game.Dot(4).GetDotType());
        Assert.Equal(["click", "wrong"], Sounds.Select(Kind));
    }

    [Fact]
    public void A_release_while_play_is_stopped_only_puts_the_piece_back()
    {
        // With the target preset to 4, a release would play the legal jump 8-4, so the unchanged
        // board below shows that stopped time held it back.
        _game.Dot(8).lastDotTouched = 4;
        _game.Host.MoveTo(_game.PointOnScreen(8));
        _game.Host.Press();
        _game.Scene.Time.TimeScale = 0f;
        _game.Host.MoveTo(_game.PointOnScreen(4));
        _game.Host.RunFrame();
        _game.Host.Release();

        Assert.Empty(Sounds);
        Assert.Equal(GameHarness.StartingBoard(1), _game.Board());
        Assert.Equal(Resting(8), _game.Dot(8).Owner.Position);
        Assert.True(_game.Dot(8).IsSelected);

        // Once play runs again the next release of the still selected piece is handled.
        _game.Scene.Time.TimeScale = 1f;
        _game.Host.Press();
        _game.Host.Release();
        Assert.Equal(2, _game.Dot(4).GetDotType());
    }

    [Fact]
    public void A_piece_held_into_the_pause_follows_nothing_under_the_tutorial_opened_from_it()
    {
        _game.Dot(8).lastDotTouched = 4;
        _game.Host.MoveTo(_game.PointOnScreen(8));
        _game.Host.Press();
        _game.Controller.PauseLevel();
        _game.Host.Release();
        // The pause screen's way to the tutorial lets play run again, with the tutorial over the board.
        _game.Host.Click("Pause How To Play Button");
        Assert.Equal(GameScreen.Tutorial1, Screens.Current);
        Assert.Equal(1f, _game.Scene.Time.TimeScale);

        _game.Host.MoveTo(_game.PointOnScreen(4));
        _game.Host.RunFrame();
        Assert.Equal(Resting(8), _game.Dot(8).Owner.Position);
        // This click is also a press and release with time running; if it reached the piece on 8,
        // whose target is 4, it would play 8-4.
        _game.Host.Click("Tutorial Next Button 1");

        Assert.Equal(GameScreen.Tutorial2, Screens.Current);
        Assert.Empty(Sounds);
        Assert.Equal(GameHarness.StartingBoard(1), _game.Board());
    }

    [Fact]
    public void Pressing_an_empty_point_changes_nothing()
    {
        var before = _game.Board();
        var empty = _game.Dot(0).Owner;

        // An empty point gives no piece to move, so there is nothing to refuse and not even the
        // wrong-move sound plays.
        _game.Drag(0, 4, 3);

        Assert.Equal(before, _game.Board());
        Assert.Equal(Resting(0), empty.Position);
        Assert.Empty(Sounds);
    }

    [Fact]
    public void A_legal_move_removes_the_hint_arrow_and_an_illegal_one_keeps_it()
    {
        _game.Controller.ChangeCoins(-10);
        // The refused move has to come first, because the legal jump removes the arrow that both
        // checks look for.
        _game.Drag(8, 8);
        Assert.NotNull(_game.Scene.FindWithTag(GameController.ArrowTag));

        _game.Jump(8, 4);
        Assert.Null(_game.Scene.FindWithTag(GameController.ArrowTag));
    }

    /// <summary>
    /// An unknown clip keeps its own name, so an unexpected sound shows up in the compared list.
    /// </summary>
    private string Kind(string clip) => clip switch
    {
        _ when clip == _game.Widgets.Audio.clickDot!.Name => "click",
        _ when clip == _game.Widgets.Audio.wrongMove!.Name => "wrong",
        _ when clip == _game.Widgets.Audio.winGame!.Name => "win",
        _ when clip == _game.Widgets.Audio.lostGame!.Name => "lose",
        _ => clip,
    };
}
