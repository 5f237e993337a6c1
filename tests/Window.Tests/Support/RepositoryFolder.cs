/*
 * Finds the checkout by climbing from the test binaries' folder to the nearest ancestor that holds
 * LatticeLeap.slnx, and builds paths below it.
 */
namespace LatticeLeap.Window.Tests.Support;

/// <summary>The checked-out repository the tests were built from.</summary>
public static class RepositoryFolder
{
    /// <summary>
    /// Searched once, on type initialisation; a failure there reaches callers as a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = Find();

    public static string File(params string[] parts) => Path.Combine([Root, .. parts]);

    private static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (System.IO.File.Exists(Path.Combine(folder.FullName, "LatticeLeap.slnx"))) return folder.FullName;
        throw new DirectoryNotFoundException($"No LatticeLeap.slnx above {AppContext.BaseDirectory}.");
    }
}
