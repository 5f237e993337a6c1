using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests.Windows;

// The Windows program as Explorer and SmartScreen present it: its name, maker, version and copyright.
public sealed partial class WindowsReleaseTests
{
    [Fact]
    public void The_programs_version_resource_names_the_game_its_makers_and_its_version()
    {
        var strings = VersionResource.Read(release.Executable);
        var holder = File.ReadLines(RepositoryFolder.File("LICENSE")).Single(line => line.StartsWith("Copyright", StringComparison.Ordinal));

        Assert.Equal("Lattice Leap", strings["ProductName"]);
        Assert.Equal("Lattice Leap", strings["FileDescription"]);
        Assert.Equal("The Lattice Leap developers", strings["CompanyName"]);
        Assert.Equal(holder, strings["LegalCopyright"]);
        Assert.Equal("Jump every white piece off the board", strings["Comments"]);
        Assert.Equal("1.0.0.0", strings["FileVersion"]);
        // Only the start is compared: "1.0.0+abc" passes, a bare "1.0.0" fails.
        Assert.StartsWith("1.0.0+", strings["ProductVersion"]);
    }
}
