/*
 * Lays each tutorial picture's board on a started level and asks the game's own rules about it. A
 * picture with an arrow must show a jump the game accepts and a board with moves left; one without
 * must show a board with none. The level is started in the constructor, because SetBoard and Dot
 * work on a running level.
 */
using LatticeLeap.Game.SceneContent;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.SceneContent;

/// <summary>The tutorial's pictures teach only what the game allows: each is laid on a running level and put to its rules.</summary>
public sealed class TutorialPictureTests : IDisposable
{
    private readonly GameHarness _game = new();

    public TutorialPictureTests() => _game.StartLevel(1);

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Pages count from 1 and the array from 0, hence page - 1. Pictures without an arrow are left
    /// out because the theory unwraps the arrow.
    /// </summary>
    public static TheoryData<int> PagesWithArrows =>
        new(Enumerable.Range(1, TutorialScreens.Pictured.Length).Where(page => TutorialScreens.Pictured[page - 1].Arrow is not null));

    [Theory]
    [MemberData(nameof(PagesWithArrows))]
    public void Every_arrow_is_a_legal_jump_on_its_own_board(int page)
    {
        var (board, arrow) = TutorialScreens.Pictured[page - 1];
        var (from, to) = arrow!.Value;
        _game.SetBoard(board);
        var piece = _game.Dot(from);
        // PossibleMove takes no target, so the landing cell has to be set on the piece first.
        piece.lastDotTouched = to;

        Assert.True(piece.PossibleMove(), $"Page {page} shows {from} to {to}, which the game refuses.");
    }

    [Fact]
    public void The_pictures_without_an_arrow_show_a_lost_board_and_those_with_one_a_board_in_play()
    {
        foreach (var (board, arrow) in TutorialScreens.Pictured)
        {
            _game.SetBoard(board);
            Assert.Equal(1, board.Count(code => code == 2));
            Assert.Equal(arrow is not null, _game.Controller.MovesLeft());
        }
    }
}
