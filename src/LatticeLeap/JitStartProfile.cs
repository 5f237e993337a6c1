using System.Runtime;
using LatticeLeap.Engine;

namespace LatticeLeap;

/// <summary>
/// Where methods are compiled as the game runs (a ReadyToRun release leaves some to the JIT): records
/// which ones the start compiles, and compiles those the last run recorded on a worker thread while the
/// window opens. Native AOT compiles everything beforehand, and this does nothing there.
/// </summary>
internal static class JitStartProfile
{
    private const string FileName = "start.jitprofile";

    public static void Start(string? cacheFolder)
    {
        if (cacheFolder is null) return;
        try
        {
            Directory.CreateDirectory(cacheFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        // The runtime opens the profile as it finds it, and a pipe there would hold the start up for ever.
        KeptFile.ClearUnusable(Path.Combine(cacheFolder, FileName));
        ProfileOptimization.SetProfileRoot(cacheFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}
