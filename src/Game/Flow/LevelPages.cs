namespace LatticeLeap.Game;

/// <summary>How the 46 levels fall on the three menu pages.</summary>
public static class LevelPages
{
    /// <summary>The last level of each page; the last page ends with the last level.</summary>
    public static readonly int[] LastOfPage = [15, 30, GameController.LastLevel];

    public static int FirstOf(int page) => page == 1 ? 1 : LastOfPage[page - 2] + 1;

    public static int LastOf(int page) => LastOfPage[page - 1];

    /// <summary>The page, 1–3, that holds a level 1–46.</summary>
    public static int PageOf(int level) => level <= LastOfPage[0] ? 1 : level <= LastOfPage[1] ? 2 : 3;
}
