using System.Diagnostics;
using LatticeLeap.Engine.Desktop;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Window.Tests.Desktop;

public sealed class DesktopDataFolderTests
{
    [Fact]
    public void A_given_folder_is_made_absolute_and_created_when_first_used()
    {
        var relative = Path.Combine("latticeleap-folder-" + Guid.NewGuid().ToString("N"), "saves");
        var folder = new DesktopDataFolder("LatticeLeap", relative);
        var expected = Path.GetFullPath(relative);
        Assert.Equal(expected, folder.Path);
        Assert.False(Directory.Exists(expected));
        try
        {
            Assert.True(folder.TryCreate(out var path, out var problem), problem);
            Assert.Equal(expected, path);
            Assert.True(Directory.Exists(expected));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(expected)!, recursive: true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_says_why_and_throws_nothing()
    {
        using var temp = new TempDataFolder();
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
        if (!OperatingSystem.IsLinux()) return;
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var before = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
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
        var there = Path.GetTempPath().TrimEnd('/');
        const string missing = "/no/such/home";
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

        var path = DesktopDataFolder.DefaultPath("LatticeLeap", name => name == "HOME" ? home : null, () => accountHome);

        Assert.True(expected == path, $"{what}: {path ?? "no folder"}");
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
        var start = new ProcessStartInfo("sh", ["-c", "getent passwd \"$(id -u)\" | cut -d: -f6"]) { RedirectStandardOutput = true };
        using var getent = Process.Start(start)!;
        var home = getent.StandardOutput.ReadToEnd().Trim();
        getent.WaitForExit();
        Assert.True(Path.IsPathRooted(home), $"The system names no home for this account: \"{home}\".");
        return home;
    }
}
