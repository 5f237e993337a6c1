/*
 * Checks where the game's data, cache and log folders lie on Linux, macOS and Windows, and what
 * happens when there is no such folder. Most tests call the static DefaultPath with a system, a
 * variable lookup and an account home handed in, so one machine can check another system's rules.
 * Two tests instead change the real environment of the process, and each puts the old values back
 * in a finally block. The remaining tests build a DesktopDataFolder and look at its Path and at
 * TryCreate, which reports failure through its result and a message.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using LatticeLeap.Engine.Desktop;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Window.Tests.Desktop;

public sealed class DesktopDataFolderTests
{
    [Fact]
    public void A_given_folder_is_made_absolute_and_created_when_first_used()
    {
        // The unique parent makes sure nothing is there beforehand and gives the cleanup one
        // folder that belongs to this test alone.
        var relative = Path.Combine("latticeleap-folder-" + Guid.NewGuid().ToString("N"), "saves");
        var folder = new DesktopDataFolder("LatticeLeap", relative);
        var expected = Path.GetFullPath(relative);
        Assert.Equal(expected, folder.Path);
        // Building the object and reading Path must leave the disk alone; only TryCreate makes the
        // folder.
        Assert.False(Directory.Exists(expected));
        try
        {
            Assert.True(folder.TryCreate(out var path, out var problem), problem);
            Assert.Equal(expected, path);
            Assert.True(Directory.Exists(expected));
        }
        finally
        {
            // The path ends in "saves", so its parent, the uniquely named folder, is what has to
            // go.
            Directory.Delete(Path.GetDirectoryName(expected)!, recursive: true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_says_why_and_throws_nothing()
    {
        using var temp = new TempDataFolder();
        // A plain file where a parent folder is needed makes creation fail whatever rights the
        // account has.
        File.WriteAllText(temp.File("a file"), "");
        var folder = new DesktopDataFolder("LatticeLeap", Path.Combine(temp.File("a file"), "saves"));

        Assert.False(folder.TryCreate(out var path, out var problem));
        Assert.Null(path);
        Assert.StartsWith($"the folder {folder.Path} cannot be made: ", problem);
    }

    [Theory]
    [InlineData("/srv/data", "/srv/data/LatticeLeap")]
    [InlineData("relative/data", "~/.local/share/LatticeLeap")]
    [InlineData("", "~/.local/share/LatticeLeap")]
    public void On_linux_the_default_follows_the_xdg_data_home_when_it_is_absolute(string xdgDataHome, string expected)
    {
        // On other systems the test passes here without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // The overload with only a name reads the process's own environment, so the variable
            // has to be set for real and restored afterwards.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgDataHome);
            Assert.Equal(expected.Replace("~", home), DesktopDataFolder.DefaultPath("LatticeLeap"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", before);
        }
    }

    public static TheoryData<string, string?, string?, string?> Homes()
    {
        // The temp folder serves as a home that exists. Its trailing slash goes because the rows
        // append their own: "/tmp/" becomes "/tmp" and then "/tmp/.local/share/LatticeLeap".
        var there = Path.GetTempPath().TrimEnd('/');
        const string missing = "/no/such/home";
        // Each row holds a label, HOME, the account's home and the expected path. HOME counts only
        // if it is absolute and exists; otherwise the account's home is tried under the same need
        // to exist, and null means no folder at all.
        return new TheoryData<string, string?, string?, string?>
        {
            { "HOME is there", there, missing, there + "/.local/share/LatticeLeap" },
            { "HOME is missing", missing, there, there + "/.local/share/LatticeLeap" },
            { "HOME is relative", "home", there, there + "/.local/share/LatticeLeap" },
            { "HOME is unset", null, there, there + "/.local/share/LatticeLeap" },
            { "HOME and the account's home are missing", missing, missing, null },
            { "HOME is missing and the account has none", missing, null, null },
        };
    }

    [Theory]
    [MemberData(nameof(Homes))]
    public void On_linux_the_default_is_absolute_or_there_is_none(string what, string? home, string? accountHome, string? expected)
    {
        if (!OperatingSystem.IsLinux()) return;

        // The lookup answers for HOME alone, so XDG_DATA_HOME reads as unset and the two homes
        // decide the result.
        var path = DesktopDataFolder.DefaultPath("LatticeLeap", OSPlatform.Linux, name => name == "HOME" ? home : null, () => accountHome);

        // Assert.True is used for its message, which names the row that failed and shows a null
        // path as "no folder".
        Assert.True(expected == path, $"{what}: {path ?? "no folder"}");
    }

    public static TheoryData<string, string?, string?, string?> MacHomes()
    {
        var there = Path.GetTempPath();
        const string missing = "/no/such/home";
        return new TheoryData<string, string?, string?, string?>
        {
            { "HOME is there", there, null, there },
            { "HOME is missing", missing, there, there },
            { "HOME is unset", null, there, there },
            { "HOME is unset and the account has none", null, null, null },
            { "HOME is empty and the account's home is missing", "", missing, null },
            { "HOME is relative and the account has none", "home", null, null },
        };
    }

    [Theory]
    [MemberData(nameof(MacHomes))]
    public void On_macos_the_default_is_in_the_home_that_is_there_or_there_is_none(string what, string? home, string? accountHome, string? expectedHome)
    {
        // XDG_DATA_HOME means nothing on macOS, even when it is set.
        var path = DesktopDataFolder.DefaultPath("LatticeLeap", OSPlatform.OSX, name => name switch
        {
            "HOME" => home,
            "XDG_DATA_HOME" => "/srv/data",
            _ => null,
        }, () => accountHome);

        // Path.Combine throws on null, so the case with no home is kept apart. It also copes with
        // the temp path's trailing slash, which MacHomes leaves on.
        var expected = expectedHome is null ? null : Path.Combine(expectedHome, "Library", "Application Support", "LatticeLeap");
        Assert.True(expected == path, $"{what}: {path ?? "no folder"}");
    }

    /// <summary>
    /// The macOS rows with a variable set expect it to be ignored: Cache with "/srv/cache" still
    /// ends in Library/Caches.
    /// </summary>
    public static TheoryData<string, DesktopFolderKind, string?, string> Kinds() => new()
    {
        // system, kind, the XDG variable of that kind (null: unset), the folder under the home "/home/p"
        { "Linux", DesktopFolderKind.Cache, null, "/home/p/.cache/LatticeLeap" },
        { "Linux", DesktopFolderKind.Cache, "/srv/cache", "/srv/cache/LatticeLeap" },
        { "Linux", DesktopFolderKind.Cache, "relative/cache", "/home/p/.cache/LatticeLeap" },
        { "Linux", DesktopFolderKind.Logs, null, "/home/p/.local/state/LatticeLeap" },
        { "Linux", DesktopFolderKind.Logs, "/srv/state", "/srv/state/LatticeLeap" },
        { "Linux", DesktopFolderKind.Logs, "", "/home/p/.local/state/LatticeLeap" },
        { "Linux", DesktopFolderKind.Data, null, "/home/p/.local/share/LatticeLeap" },
        { "OSX", DesktopFolderKind.Cache, "/srv/cache", "/home/p/Library/Caches/LatticeLeap" },
        { "OSX", DesktopFolderKind.Logs, "/srv/state", "/home/p/Library/Logs/LatticeLeap" },
        { "OSX", DesktopFolderKind.Data, null, "/home/p/Library/Application Support/LatticeLeap" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_cache_and_the_log_have_the_places_the_system_keeps_them_in(string system, DesktopFolderKind kind, string? xdg, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        // The home must really exist: with no account home to fall back on, a missing one would
        // give null instead of a path.
        var home = Directory.CreateTempSubdirectory("latticeleap-home-").FullName;
        try
        {
            // Only the variable belonging to the kind is filled in. A null value and an absent key
            // both come out of GetValueOrDefault as null, which stands for unset.
            var variables = new Dictionary<string, string?>
            {
                ["HOME"] = home,
                [kind switch { DesktopFolderKind.Cache => "XDG_CACHE_HOME", DesktopFolderKind.Logs => "XDG_STATE_HOME", _ => "XDG_DATA_HOME" }] = xdg,
            };

            // Upper case turns "Linux" into "LINUX", the name that OSPlatform.Linux itself
            // carries.
            var path = DesktopDataFolder.DefaultPath("LatticeLeap", OSPlatform.Create(system.ToUpperInvariant()), name => variables.GetValueOrDefault(name), () => null, kind);

            Assert.Equal(expected.Replace("/home/p", home, StringComparison.Ordinal), path);
        }
        finally
        {
            // Without the recursive flag this throws if the home is not empty, so it also proves
            // that working out a path creates nothing there.
            Directory.Delete(home);
        }
    }

    [Theory]
    [InlineData(DesktopFolderKind.Data, "")]
    [InlineData(DesktopFolderKind.Cache, "cache")]
    [InlineData(DesktopFolderKind.Logs, "")]
    public void A_given_folder_holds_everything_with_the_cache_in_its_own_folder_as_the_one_Windows_folder_does(DesktopFolderKind kind, string below)
    {
        var given = Path.Combine(Path.GetTempPath(), "given");
        // DoNotVerify returns the path even if the folder does not exist; without it the result
        // would be empty on such a machine.
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

        Assert.Equal(Path.Combine(given, below), new DesktopDataFolder("LatticeLeap", given, kind).Path);
        Assert.Equal(Path.Combine(windows, "LatticeLeap", below), DesktopDataFolder.DefaultPath("LatticeLeap", OSPlatform.Windows, _ => null, () => null, kind));
    }

    [Fact]
    public void On_macos_with_no_home_the_folder_is_none_and_everything_that_uses_it_goes_on_and_says_why()
    {
        // With no given folder the path comes from the function, which finds neither HOME nor an
        // account home and returns null.
        var folder = new DesktopDataFolder(null, () => DesktopDataFolder.DefaultPath("LatticeLeap", OSPlatform.OSX, _ => null, () => null));
        var console = new StringWriter();
        var log = new FileLog(folder, console);

        // The lock, the preferences and the log all receive the folder without a path, and none of
        // them may throw.
        using var running = DataFolderLock.Take(folder);
        var preferences = new FilePreferences(folder, log);
        preferences.SetInt("gameOpenCounter", 3);
        log.Write("still running");

        Assert.Null(folder.Path);
        Assert.False(folder.TryCreate(out var path, out var problem));
        Assert.Null(path);
        Assert.Equal("there is no home folder to keep it in", problem);
        Assert.False(running.HeldElsewhere);
        // No file can hold the value, so it has to come back from the memory of the same
        // preferences object.
        Assert.Equal(3, preferences.GetInt("gameOpenCounter"));
        var lines = console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, line => line.Contains(problem));
        // The entry is the last line, so the notice with the reason was printed before this write
        // and is not repeated after it.
        Assert.Equal("still running", lines[^1]);
    }

    [Fact]
    public void On_linux_a_missing_home_falls_back_to_the_accounts_own()
    {
        if (!OperatingSystem.IsLinux()) return;
        var accountHome = AccountHomeFromTheSystem();
        var (home, xdg) = (Environment.GetEnvironmentVariable("HOME"), Environment.GetEnvironmentVariable("XDG_DATA_HOME"));
        try
        {
            Environment.SetEnvironmentVariable("HOME", "/no/such/home");
            // A set XDG_DATA_HOME would win over any home, so it is cleared to let the fallback
            // show.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Assert.Equal(Path.Combine(accountHome, ".local", "share", "LatticeLeap"), DesktopDataFolder.DefaultPath("LatticeLeap"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("HOME", home);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        }
    }

    private static string AccountHomeFromTheSystem()
    {
        // getent prints the account's colon-separated record, whose sixth field is the home:
        // "p:x:1000:1000::/home/p:/bin/sh" gives "/home/p". The answer does not depend on HOME.
        var start = new ProcessStartInfo("sh", ["-c", "getent passwd \"$(id -u)\" | cut -d: -f6"]) { RedirectStandardOutput = true };
        using var getent = Process.Start(start)!;
        // Output is read to its end before waiting, because a child blocked on a full pipe would
        // never exit.
        var home = getent.StandardOutput.ReadToEnd().Trim();
        getent.WaitForExit();
        // Empty output is not a rooted path, so a failed lookup stops here with a clear message.
        Assert.True(Path.IsPathRooted(home), $"The system names no home for this account: \"{home}\".");
        return home;
    }
}
