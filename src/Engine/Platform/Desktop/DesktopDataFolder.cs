namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// The per-user folder of an application: the folder given on the command line, or the operating
/// system's place for application data plus the application's folder name. It is created the first
/// time it is asked for.
/// </summary>
public sealed class DesktopDataFolder : IDataFolder
{
    private readonly string _path;

    public DesktopDataFolder(string appFolderName, string? overridePath = null)
    {
        _path = overridePath is null ? DefaultPath(appFolderName) : System.IO.Path.GetFullPath(overridePath);
    }

    public string Path
    {
        get
        {
            Directory.CreateDirectory(_path);
            return _path;
        }
    }

    /// <summary>Where the application keeps its files when no folder is given.</summary>
    public static string DefaultPath(string appFolderName)
    {
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        else if (OperatingSystem.IsMacOS())
        {
            root = System.IO.Path.Combine(Home(), "Library", "Application Support");
        }
        else
        {
            // XDG: an empty or relative value is invalid and must be ignored.
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            root = !string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)
                ? xdg
                : System.IO.Path.Combine(Home(), ".local", "share");
        }
        return System.IO.Path.Combine(root, appFolderName);
    }

    private static string Home() => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
}
