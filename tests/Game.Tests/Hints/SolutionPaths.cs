using LatticeLeap.Game.Tests.Board;

namespace LatticeLeap.Game.Tests.Hints;

/// <summary>Every level's solution list replayed from its starting board, step by step.</summary>
internal static class SolutionPaths
{
    public sealed record Step(int Level, int[] Board, Move Move);

    /// <summary>All steps in play order; a level's replay stops at its first illegal move.</summary>
    public static IReadOnlyList<Step> Steps { get; } = Replay();

    public static string KeyOf(int[] board) => string.Concat(board);

    private static List<Step> Replay()
    {
        var steps = new List<Step>();
        for (var level = 1; level <= SolutionLists.ByLevel.Length; level++)
        {
            var board = TestBoards.StartOf(level);
            foreach (var move in SolutionLists.ByLevel[level - 1])
            {
                steps.Add(new Step(level, board, move));
                if (!TestBoards.TryPlay(board, move, out var next)) break;
                board = next;
            }
        }
        return steps;
    }
}
