using LatticeLeap.Engine.Desktop;

namespace LatticeLeap.Window.Tests.Desktop;

public sealed class DesktopDataFolderTests
{
    [Fact]
    public void A_given_folder_is_made_absolute_and_created_when_first_asked_for()
    {
        var relative = Path.Combine("latticeleap-folder-" + Guid.NewGuid().ToString("N"), "saves");
        var folder = new DesktopDataFolder("LatticeLeap", relative);
        var expected = Path.GetFullPath(relative);
        Assert.False(Directory.Exists(expected));
        try
        {
            Assert.Equal(expected, folder.Path);
            Assert.True(Directory.Exists(expected));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(expected)!, recursive: true);
        }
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
}
