namespace LatticeLeap;

/// <summary>Where the build puts the game's own font (Inter, see GameFont.targets): fonts/ beside the game.</summary>
public static class GameFont
{
    public static string Regular => Face("Inter-Regular.ttf");
    public static string Bold => Face("Inter-Bold.ttf");

    private static string Face(string file) => Path.Combine(AppContext.BaseDirectory, "fonts", file);
}
