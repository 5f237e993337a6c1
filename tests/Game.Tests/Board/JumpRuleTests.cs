/*
 * Tests the jump rule without a pointer. Board builds a position from a few pieces, SetBoard lays
 * it on the running level 1, and the tests then ask one of three questions: PossibleMove for a
 * release, MovesLeft for the whole board, and CheckPossibleMove for one piece and a given list of
 * points. A jump needs a white piece in the middle and an empty point straight behind it; the
 * jumping piece may be white or black.
 */
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Board;

/// <summary>The move check and the search for a jump, over small boards laid on the running level.</summary>
public sealed class JumpRuleTests : IDisposable
{
    private readonly GameHarness _game = new();

    public JumpRuleTests() => _game.StartLevel(1);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Points not named stay 0, which is empty; 1 is white and 2 is black. Positions must lie in 0
    /// to 12, or the array access throws.
    /// </summary>
    private static int[] Board(params (int Position, int Code)[] pieces)
    {
        var board = new int[13];
        foreach (var (p, c) in pieces) board[p] = c;
        return board;
    }

    /// <summary>
    /// The first row jumps from 8 over the white piece on 6 to the empty 4. A touched value of -1
    /// means that no piece was entered.
    /// </summary>
    public static TheoryData<int[], int, int, bool> Releases => new()
    {
        // board, dragged piece, last piece touched, legal
        { Board((8, 2), (6, 1)), 8, 4, true },
        { Board((8, 1), (6, 1)), 8, 4, true },
        { Board((0, 2), (3, 1)), 0, 6, true },
        { Board((6, 2), (9, 1), (8, 1)), 6, 12, true },
        { Board((8, 2), (6, 1)), 8, -1, false },
        { Board((8, 2), (6, 1), (4, 1)), 8, 4, false },
        { Board((8, 2), (6, 1), (4, 2)), 8, 4, false },
        { Board((8, 2), (6, 1)), 8, 6, false },
        { Board((8, 2), (6, 1)), 8, 12, false },
        { Board((8, 2)), 8, 4, false },
        { Board((8, 1), (6, 2)), 8, 4, false },
        { Board((0, 2), (1, 1)), 0, 1, false },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_release_is_legal_only_over_a_white_piece_onto_an_empty_landing_point(int[] board, int dragged, int touched, bool legal)
    {
        _game.SetBoard(board);
        var piece = _game.Dot(dragged);
        // Writing the last contact directly takes the place of a drag, so only the check itself is
        // exercised.
        piece.lastDotTouched = touched;

        Assert.Equal(legal, piece.PossibleMove());
    }

    [Fact]
    public void A_legal_release_removes_the_hint_arrow_and_an_unknown_target_looks_nothing_up()
    {
        // Level 1 as it starts: the hint shows 8-4 over 6.
        _game.Controller.ChangeCoins(0);
        Assert.NotNull(_game.Scene.FindWithTag(GameController.ArrowTag));
        var piece = _game.Dot(8);

        piece.lastDotTouched = -1;
        _game.Dot(4).Owner.Name = "renamed";
        Assert.False(piece.PossibleMove());
        // The name must be restored before the second half, which targets point 4 again.
        _game.Scene.Find("renamed")!.Name = "dot (4)";
        Assert.NotNull(_game.Scene.FindWithTag(GameController.ArrowTag));

        piece.lastDotTouched = 4;
        Assert.True(piece.PossibleMove());
        Assert.Null(_game.Scene.FindWithTag(GameController.ArrowTag));
        // A successful check also records the jumped point in EatenDot.
        Assert.Equal(6, piece.EatenDot);
    }

    /// <summary>
    /// The two longest boards differ only in point 12. With it filled, each landing around 6 is
    /// taken; with it empty, 6 can jump over 9 to 12.
    /// </summary>
    public static TheoryData<int[], bool> Boards => new()
    {
        { Board((8, 2), (6, 1)), true },
        { Board((8, 2), (6, 1), (4, 1), (2, 1)), false },
        { Board((8, 2)), false },
        { Board((8, 2), (0, 2)), false },
        { Board((6, 1)), false },
        { Board((0, 1), (12, 1)), false },
        { Board((0, 1), (1, 1)), true },
        { Board((0, 2), (3, 2), (6, 0)), false },
        { Board((6, 2), (3, 1), (4, 1), (8, 1), (9, 1), (0, 1), (2, 1), (10, 1), (12, 1)), false },
        { Board((6, 2), (3, 1), (4, 1), (8, 1), (9, 1), (0, 1), (2, 1), (10, 1)), true },
        { Board((11, 2), (6, 1), (1, 1), (5, 1), (7, 1)), false },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void A_jump_is_left_when_any_white_or_black_piece_has_one(int[] board, bool expected)
    {
        _game.SetBoard(board);

        Assert.Equal(expected, _game.Controller.MovesLeft());
    }

    [Theory]
    [InlineData(6, new[] { 3, 4, 8, 9 }, true)]
    [InlineData(6, new[] { 5, 7, 11 }, false)]
    [InlineData(3, new[] { 6 }, true)]
    [InlineData(3, new[] { 0, 1, 4, 5 }, false)]
    public void A_piece_can_jump_only_over_listed_points_with_an_empty_landing(int position, int[] listed, bool expected)
    {
        // Only the asking piece is laid down, so the listed points count as jumpable although they
        // are empty here. From 6, going over 3 lands on 0, while nothing lies behind 5, 7 or 11.
        _game.SetBoard(Board((position, 2)));

        Assert.Equal(expected, _game.Dot(position).CheckPossibleMove(listed.ToList()));
    }
}
