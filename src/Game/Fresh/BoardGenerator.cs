using System.Numerics;

namespace LatticeLeap.Game;

/// <summary>
/// Makes fresh boards from the solver: every board with one black piece and 4 to 11 white pieces
/// that the solver can clear and that is not one of the book's 46, sorted by grade. The lists are
/// made once, on first use (the solver's and the odds' tables with them, some 20 ms in all), so
/// call <see cref="Prepare"/> off the drawing frame; after that a board is one pick from a list.
/// </summary>
public static class BoardGenerator
{
    /// <summary>Fewer white pieces make a board that is over before it starts.</summary>
    public const int FewestWhites = 4;

    /// <summary>Twelve white pieces and one black leave no point to land on.</summary>
    public const int MostWhites = 11;

    // Board keys of each grade, in ascending key order, so that a seed picks the same board everywhere.
    private static readonly int[][] _byGrade = Build();

    /// <summary>Makes the lists now, if they are not made yet.</summary>
    public static void Prepare() => _ = _byGrade.Length;

    /// <summary>How many boards there are of this grade.</summary>
    public static int CountOf(Grade grade) => _byGrade[(int)grade].Length;

    /// <summary>The board at <paramref name="index"/> in the list of its grade.</summary>
    public static Board At(Grade grade, int index) => Board.FromKey(_byGrade[(int)grade][index]);

    /// <summary>A board of this grade drawn by <paramref name="random"/>.</summary>
    public static Board Next(Grade grade, ref SplitMix64 random) => At(grade, random.Below(CountOf(grade)));

    /// <summary>The book level whose starting board this is, or 0 when it is none.</summary>
    public static int BookLevelOf(Board board)
    {
        for (var level = 1; level <= GameController.LastLevel; level++)
            if (Board.StartOf(level) == board) return level;
        return 0;
    }

    /// <summary>A board the generator makes: one black piece, white pieces within the bounds, clearable, not in the book.</summary>
    public static bool IsFresh(Board board) =>
        board.Blacks.Count == 1 && board.Whites.Count is >= FewestWhites and <= MostWhites
        && Solver.IsClearable(board) && BookLevelOf(board) == 0;

    internal static int[][] Build()
    {
        var book = new HashSet<Board>();
        for (var level = 1; level <= GameController.LastLevel; level++) book.Add(Board.StartOf(level));
        var lists = Grading.All.Select(_ => new List<int>()).ToArray();
        for (var black = 0; black < Lattice.PointCount; black++)
            for (var mask = 0; mask < 1 << Lattice.PointCount; mask++)
            {
                if ((mask & (1 << black)) != 0 || BitOperations.PopCount((uint)mask) is < FewestWhites or > MostWhites) continue;
                var board = Board.Empty.With(black, Piece.Black);
                foreach (var point in new PointSet(mask)) board = board.With(point, Piece.White);
                if (!Solver.IsClearable(board) || book.Contains(board)) continue;
                lists[(int)Grading.Of(board)].Add(board.Key);
            }
        return [.. lists.Select(list => list.Order().ToArray())];
    }
}
