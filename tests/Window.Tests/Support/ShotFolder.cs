namespace LatticeLeap.Window.Tests.Support;

/// <summary>Where the window tests keep the frames they checked, so a person can look at them too.</summary>
public static class ShotFolder
{
    public static string Root => Path.Combine(Path.GetTempPath(), "latticeleap-window-shots");

    /// <summary>An empty folder for one run's frames; the frames of its last run are dropped.</summary>
    public static string Fresh(string name)
    {
        var folder = Path.Combine(Root, name);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        return folder;
    }
}
