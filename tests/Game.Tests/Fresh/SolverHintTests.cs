/*
 * Holds SolverHint to the solver's verdict on the boards with one black piece, and to a fixed
 * choice where several moves could be given.
 */
using LatticeLeap.Game.Tests.Board;

namespace LatticeLeap.Game.Tests.Fresh;

public sealed class SolverHintTests
{
    [Fact]
    public void FollowingTheHintFromAnyClearableBoardClearsIt()
    {
        foreach (var board in TestBoards.OneBlackBoards())
        {
            var move = SolverHint.For(board);
            if (board.IsCleared || !Solver.IsClearable(board))
            {
                Assert.Equal(Move.None, move);
                continue;
            }
            // One step is enough: a hint that keeps the board clearable can be followed by another
            // until it is cleared.
            Assert.True(Solver.KeepsClearable(board, move), $"{move.From}-{move.To} on {board}");
        }
    }

    [Fact]
    public void GivesTheFirstClearingMoveByPoint()
    {
        // Level 1: 9-3 is a dead end, so the hint is the black piece's 8-4.
        Assert.Equal(new Move(8, 4), SolverHint.For(Game.Board.StartOf(1)));
    }
}
