using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace LatticeLeap.Engine.Desktop;

/// <summary>What a folder of the application holds, which decides where the system keeps it.</summary>
public enum DesktopFolderKind
{
    /// <summary>The player's own files: progress and settings.</summary>
    Data,

    /// <summary>Work kept to make later starts quicker, which may be deleted at any time.</summary>
    Cache,

    /// <summary>The log.</summary>
    Logs,
}

/// <summary>
/// A per-user folder of an application: the folder given on the command line, or the operating
/// system's place for that kind of file plus the application's folder name. A given folder holds every
/// kind (the cache in its "cache" folder), as does the one folder on Windows; Linux and macOS keep the
/// cache and the log in their own places. Always absolute: a home folder that is missing is replaced by
/// the account's own, and with neither there is no folder at all. It is made when first used.
/// </summary>
public sealed class DesktopDataFolder : IDataFolder
{
    /// <summary>The cache's folder inside a folder that holds everything.</summary>
    public const string CacheFolderName = "cache";

    private readonly string? _noPath;

    public DesktopDataFolder(string appFolderName, string? overridePath = null, DesktopFolderKind kind = DesktopFolderKind.Data)
        : this(overridePath is not null && kind == DesktopFolderKind.Cache ? System.IO.Path.Combine(overridePath, CacheFolderName) : overridePath,
            () => DefaultPath(appFolderName, kind))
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

    /// <summary>Where the application keeps its files of <paramref name="kind"/> when no folder is given; null when the system names no home.</summary>
    public static string? DefaultPath(string appFolderName, DesktopFolderKind kind = DesktopFolderKind.Data) =>
        DefaultPath(appFolderName, ThisSystem(), Environment.GetEnvironmentVariable, AccountHome.Find, kind);

    /// <summary>
    /// The default folder on <paramref name="system"/> as found from <paramref name="variable"/> (the
    /// environment) and <paramref name="accountHome"/> (the home the system's user list gives this account).
    /// </summary>
    public static string? DefaultPath(string appFolderName, OSPlatform system, Func<string, string?> variable, Func<string?> accountHome,
        DesktopFolderKind kind = DesktopFolderKind.Data)
    {
        if (system == OSPlatform.Windows)
        {
            var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            if (!IsAbsolute(local)) return null;
            var folder = System.IO.Path.Combine(local, appFolderName);
            return kind == DesktopFolderKind.Cache ? System.IO.Path.Combine(folder, CacheFolderName) : folder;
        }
        string? root;
        if (system == OSPlatform.OSX)
        {
            string[] place = kind switch
            {
                DesktopFolderKind.Cache => ["Library", "Caches"],
                DesktopFolderKind.Logs => ["Library", "Logs"],
                _ => ["Library", "Application Support"],
            };
            root = Home(variable, accountHome) is { } home ? System.IO.Path.Combine([home, .. place]) : null;
        }
        else
        {
            var (name, place) = kind switch
            {
                DesktopFolderKind.Cache => ("XDG_CACHE_HOME", new[] { ".cache" }),
                DesktopFolderKind.Logs => ("XDG_STATE_HOME", [".local", "state"]),
                _ => ("XDG_DATA_HOME", [".local", "share"]),
            };
            // XDG: an empty or relative value is invalid and must be ignored.
            var xdg = variable(name);
            root = IsAbsolute(xdg) ? xdg
                : Home(variable, accountHome) is { } home ? System.IO.Path.Combine([home, .. place])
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
