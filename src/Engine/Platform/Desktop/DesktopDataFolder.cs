using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.Desktop;

/// <summary>
/// The per-user folder of an application: the folder given on the command line, or the operating
/// system's place for application data plus the application's folder name. Always absolute: a home folder that is missing is
/// replaced by the account's own, and with neither there is no folder at all. It is made when first used.
/// </summary>
public sealed class DesktopDataFolder : IDataFolder
{
    private readonly string? _noPath;

    public DesktopDataFolder(string appFolderName, string? overridePath = null)
        : this(overridePath, () => DefaultPath(appFolderName))
    {
    }

    /// <param name="defaultPath">Finds the folder when none is given, as <see cref="DefaultPath(string)"/> does on this system.</param>
    public DesktopDataFolder(string? overridePath, Func<string?> defaultPath)
    {
        if (overridePath is not null)
        {
            try
            {
                Path = System.IO.Path.GetFullPath(overridePath);
            }
            catch (Exception e) when (e is ArgumentException or IOException or NotSupportedException)
            {
                _noPath = $"the folder \"{overridePath}\" cannot be used: {e.Message}";
            }
        }
        else
        {
            Path = defaultPath();
            if (Path is null) _noPath = "there is no home folder to keep it in";
        }
    }

    public string? Path { get; }

    public bool TryCreate([NotNullWhen(true)] out string? path, [NotNullWhen(false)] out string? problem)
    {
        path = null;
        if (Path is null)
        {
            problem = _noPath!;
            return false;
        }
        if (!TryMake(Path, out problem)) return false;
        path = Path;
        return true;
    }

    /// <summary>Makes the folder at <paramref name="path"/> if need be; false with the reason when that fails.</summary>
    public static bool TryMake(string path, [NotNullWhen(false)] out string? problem)
    {
        try
        {
            Directory.CreateDirectory(path);
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"the folder {path} cannot be made: {e.Message}";
            return false;
        }
    }

    /// <summary>Where the application keeps its files when no folder is given; null when the system names no home.</summary>
    public static string? DefaultPath(string appFolderName) =>
        DefaultPath(appFolderName, ThisSystem(), Environment.GetEnvironmentVariable, AccountHome.Find);

    /// <summary>
    /// The default folder on <paramref name="system"/> as found from <paramref name="variable"/> (the
    /// environment) and <paramref name="accountHome"/> (the home the system's user list gives this account).
    /// </summary>
    public static string? DefaultPath(string appFolderName, OSPlatform system, Func<string, string?> variable, Func<string?> accountHome)
    {
        string? root;
        if (system == OSPlatform.Windows)
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        }
        else if (system == OSPlatform.OSX)
        {
            root = Home(variable, accountHome) is { } home ? System.IO.Path.Combine(home, "Library", "Application Support") : null;
        }
        else
        {
            // XDG: an empty or relative value is invalid and must be ignored.
            var xdg = variable("XDG_DATA_HOME");
            root = IsAbsolute(xdg) ? xdg
                : Home(variable, accountHome) is { } home ? System.IO.Path.Combine(home, ".local", "share")
                : null;
        }
        return IsAbsolute(root) ? System.IO.Path.Combine(root, appFolderName) : null;
    }

    private static OSPlatform ThisSystem() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;

    /// <summary>$HOME when it names a folder that is there, else the account's home from the system.</summary>
    private static string? Home(Func<string, string?> variable, Func<string?> accountHome)
    {
        var home = variable("HOME");
        if (IsAbsolute(home) && Directory.Exists(home)) return home;
        var account = accountHome();
        return IsAbsolute(account) && Directory.Exists(account) ? account : null;
    }

    private static bool IsAbsolute([NotNullWhen(true)] string? path) => !string.IsNullOrEmpty(path) && System.IO.Path.IsPathRooted(path);
}
