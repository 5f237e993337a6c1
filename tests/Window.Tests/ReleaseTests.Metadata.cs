/*
 * Holds the statements the Linux release makes about itself against each other and against what
 * was built. The metainfo, changelog, README, desktop entry and installer are read as files, while
 * appstreamcli, readelf and the game's own --version supply the facts to compare them with. A
 * version or id changed in one of these places therefore has to be changed in the others too.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>What the Linux release says about itself: its id, metainfo, releases and the system it needs.</summary>
public sealed partial class ReleaseTests
{
    /// <summary>
    /// Parsed anew at each use, so no test sees changes another made to the tree.
    /// </summary>
    private XElement Metainfo => XElement.Load(release.File(AppId + ".metainfo.xml"));

    [Fact]
    public void One_reverse_DNS_id_names_the_menu_entry_the_metainfo_the_icons_and_the_installer()
    {
        Assert.Equal(AppId, Metainfo.Element("id")?.Value);
        Assert.Equal(AppId + ".desktop", Metainfo.Element("launchable")?.Value);
        // Against an array of lines Contains wants one whole line equal to the text, so a longer
        // id does not pass.
        Assert.Contains($"Icon={AppId}", File.ReadAllLines(release.File(AppId + ".desktop")));
        Assert.Contains($"app_id={AppId}", File.ReadAllLines(release.File("install.sh")));
        Assert.DoesNotContain("example", File.ReadAllText(release.File(AppId + ".metainfo.xml")), StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void The_metainfo_passes_the_AppStream_validator()
    {
        // Output and error are both captured so that the validator's findings can be the failure
        // message; --no-net keeps it from checking addresses online.
        var start = new ProcessStartInfo("appstreamcli") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true };
        foreach (var argument in new[] { "validate", "--no-net", release.File(AppId + ".metainfo.xml") }) start.ArgumentList.Add(argument);

        var (code, output) = ProcessRun.ToEnd(start, TimeSpan.FromMinutes(1));

        Assert.True(code == 0, output);
    }

    [Fact]
    public void The_metainfo_shows_the_screenshot_the_game_took_of_itself()
    {
        var image = Assert.Single(Metainfo.Descendants("screenshot").Elements("image"));

        Assert.EndsWith("/docs/screenshot.png", image.Value, StringComparison.Ordinal);
        var shot = Screenshot.Load(RepositoryFolder.File("docs", "screenshot.png"));
        // Compared as text because attributes are strings. A missing attribute is null and fails.
        Assert.Equal((shot.Width.ToString(CultureInfo.InvariantCulture), shot.Height.ToString(CultureInfo.InvariantCulture)), ((string?)image.Attribute("width"), (string?)image.Attribute("height")));
    }

    [Fact]
    public void The_metainfo_releases_are_the_changelog_s_and_the_newest_is_the_game_s_version()
    {
        // "## 1.0.0 (2027-01-15)" or "## 1.0.0 (unreleased)"; AppStream wants a date on every release, so one
        // not yet out is a development release there.
        var changelog = File.ReadAllLines(release.File("CHANGELOG.md"))
            .Select(line => Regex.Match(line, @"^## (\S+) \((unreleased|\d{4}-\d{2}-\d{2})\)$")).Where(match => match.Success)
            .Select(match => (Version: match.Groups[1].Value, Date: match.Groups[2].Value)).ToArray();
        // Both lists keep the order of their files, so order is compared too. A development
        // release counts as unreleased whatever its date: version 1.1.0 of that type equals the
        // heading "## 1.1.0 (unreleased)".
        var releases = Metainfo.Element("releases")!.Elements("release")
            .Select(entry => (Version: (string)entry.Attribute("version")!, Date: (string?)entry.Attribute("type") == "development" ? "unreleased" : (string)entry.Attribute("date")!)).ToArray();

        Assert.NotEmpty(changelog);
        Assert.Equal(changelog, releases);
        var version = Run(release.File("LatticeLeap"), "--version").Trim();
        // The first heading is taken as the newest, so new versions go at the top of the
        // changelog.
        Assert.StartsWith($"Lattice Leap {changelog[0].Version}+", version, StringComparison.Ordinal);
    }

    [Fact]
    public void The_glibc_the_README_and_metainfo_name_is_the_newest_the_shipped_files_need()
    {
        var readme = Regex.Matches(File.ReadAllText(RepositoryFolder.File("README.md")), @"glibc (\d+\.\d+)").Select(match => match.Groups[1].Value).Distinct().ToArray();
        // Repeats were dropped above, so this fails unless the README names exactly one glibc
        // version.
        var stated = Version.Parse(Assert.Single(readme));
        Assert.Contains($"glibc {stated}", Metainfo.Element("description")!.Value);

        // The pattern wants Flags right after the name, which is how readelf prints the versions a
        // file needs. Parsing them as versions matters for the maximum: 2.34 is above 2.9, though
        // as text it sorts below.
        var needed = Directory.EnumerateFiles(release.Folder, "*", SearchOption.AllDirectories).Where(IsElf)
            .SelectMany(file => Regex.Matches(Run("readelf", "-V", "-W", file), @"Name: GLIBC_(\d+(?:\.\d+)+)\s+Flags").Select(match => Version.Parse(match.Groups[1].Value)))
            .Max();

        Assert.NotNull(needed);
        // A stated version above the needed one passes; one below it fails.
        Assert.True(needed <= stated, $"The release needs glibc {needed}, the README says {stated}.");
    }

    private static bool IsElf(string file)
    {
        Span<byte> magic = stackalloc byte[4];
        using var stream = File.OpenRead(file);
        // A file shorter than four bytes gives a smaller count and is taken as no ELF file.
        return stream.Read(magic) == 4 && magic.SequenceEqual((ReadOnlySpan<byte>)[0x7f, (byte)'E', (byte)'L', (byte)'F']);
    }
}
