using LatticeLeap.Engine;
using LatticeLeap.Game.Tests.Support;

namespace LatticeLeap.Game.Tests.Board;

/// <summary>
/// The board value against the piece objects: every position that can occur in a level (one black
/// piece, any white pieces) laid on the running level, and what the scene's rules make of it.
/// </summary>
public sealed class BoardOnSceneTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_scene_judges_every_one_black_position_as_the_value_does()
    {
        for (var black = 0; black < Lattice.PointCount; black++)
        {
            // A fresh board for each black point, so a figure is made once per group.
            _game.StartLevel(1);
            for (var whites = 0; whites < 1 << (Lattice.PointCount - 1); whites++)
            {
                var board = OneBlack(black, whites);
                Lay(board);

                Assert.Equal(board, _game.Controller.CurrentBoard);
                Assert.Equal(board.AnyJumpLeft, _game.Controller.MovesLeft());
                Assert.Equal(board.IsCleared, _game.Controller.GetActualBoard().All(code => code != 1));
                foreach (var from in board.Whites.With(black)) CheckReleases(board, from);
            }
        }
    }

    [Fact]
    public void A_board_set_up_from_a_value_equals_the_one_reached_by_play()
    {
        _game.StartLevel(15);
        foreach (var move in SolutionLists.ByLevel[14].Take(3)) _game.Jump(move.From, move.To);
        var played = _game.Controller.CurrentBoard;
        var playedObjects = Objects();

        _game.StartLevel(15);
        _game.Controller.SetUpBoard(played);
        _game.Host.RunFrame();

        Assert.Equal(played, _game.Controller.CurrentBoard);
        Assert.Equal(playedObjects, Objects());
        Assert.Equal(13, _game.Scene.FindAllWithTag(GameController.DotTag).Count);
        Assert.All(Enumerable.Range(0, 13), p => Assert.Equal(-1, _game.Dot(p).lastDotTouched));
    }

    /// <summary>What a player can tell of the pieces: name, place, code, colour and figures, point by point.</summary>
    private string[] Objects() => Enumerable.Range(0, 13).Select(p =>
    {
        var dot = _game.Dot(p);
        return $"{dot.Owner.Name} {dot.Owner.Position} {dot.GetDotNumber()} {dot.GetDotType()} " +
               $"{dot.Owner.Require<SpriteRenderer>().Color} figures {dot.Owner.Children.Count}";
    }).ToArray();

    /// <summary>The release of <paramref name="from"/> on every point it could jump to and on one it never can.</summary>
    private void CheckReleases(Game.Board board, int from)
    {
        var piece = _game.Dot(from);
        foreach (var jump in Lattice.JumpsFrom(from)) CheckRelease(board, piece, jump.To);
        CheckRelease(board, piece, from);
    }

    private static void CheckRelease(Game.Board board, DotController piece, int target)
    {
        piece.lastDotTouched = target;
        var legal = piece.PossibleMove();
        Assert.Equal(board.LandingPoints(piece.GetDotNumber()).Contains(target), legal);
        if (legal) Assert.Equal(Lattice.JumpedPoint(piece.GetDotNumber(), target), piece.EatenDot);
    }

    private static Game.Board OneBlack(int black, int whites)
    {
        var board = Game.Board.Empty.With(black, Piece.Black);
        for (int p = 0, bit = 0; p < Lattice.PointCount; p++)
        {
            if (p == black) continue;
            if ((whites & (1 << bit++)) != 0) board = board.With(p, Piece.White);
        }
        return board;
    }

    /// <summary>Gives each piece object the code of its point, touching only those that change.</summary>
    private void Lay(Game.Board board)
    {
        for (var p = 0; p < Lattice.PointCount; p++)
        {
            var dot = _game.Dot(p);
            if (dot.GetDotType() != (int)board[p]) dot.SetDotType((int)board[p]);
        }
    }
}
