/*
 * Checks the macOS folder and zip of the release by reading them as files, so no Mac is needed.
 * MacContents is where most tests start. The plist goes through Python's reader in one test and a
 * regular expression in another, while the icon container and the Mach-O headers are taken apart
 * here by hand, big-endian for the first and little-endian for the second. MachO yields the system
 * versions that the minimum-version test compares with the plist and the README.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text.Json;
using System.Text.RegularExpressions;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>The macOS release: `Lattice Leap.app` as a Mac user expects it, in a zip that keeps it whole.</summary>
public sealed partial class ReleaseTests
{
    private const string MacBundle = "Lattice Leap.app";

    private string MacContents => Path.Combine(release.MacFolder, MacBundle, "Contents");

    [Fact]
    public void The_Mac_bundle_holds_the_game_its_icon_and_an_Info_plist_with_the_release_s_id_and_version()
    {
        // Read by Python's own plist reader, as a second opinion on the file's format.
        var plist = JsonDocument.Parse(Run("python3", "-c", "import json, plistlib, sys; print(json.dumps(plistlib.load(open(sys.argv[1], 'rb'))))", Path.Combine(MacContents, "Info.plist"))).RootElement;
        // GetProperty throws when the key is missing, so an absent key fails the test without an
        // assertion of its own.
        string Text(string key) => plist.GetProperty(key).GetString()!;

        Assert.Equal(AppId, Text("CFBundleIdentifier"));
        Assert.Equal("APPL", Text("CFBundlePackageType"));
        Assert.Equal("Lattice Leap", Text("CFBundleName"));
        Assert.Equal("public.app-category.puzzle-games", Text("LSApplicationCategoryType"));
        Assert.True(plist.GetProperty("NSHighResolutionCapable").GetBoolean());
        var version = Run(release.File("LatticeLeap"), "--version").Trim();
        // The plist holds the version without its build part: a game that answers "Lattice Leap
        // 1.2.0+abc" needs 1.2.0 there. The plus in the prefix keeps a plist value of 1.2 from
        // passing.
        Assert.StartsWith($"Lattice Leap {Text("CFBundleShortVersionString")}+", version, StringComparison.Ordinal);
        Assert.Equal(Text("CFBundleShortVersionString"), Text("CFBundleVersion"));

        // The name comes from the plist, and on Unix GetUnixFileMode throws when no such file
        // exists, so the entry must name a real file as well as an executable one.
        var game = Path.Combine(MacContents, "MacOS", Text("CFBundleExecutable"));
        Assert.True(OperatingSystem.IsWindows() || File.GetUnixFileMode(game).HasFlag(UnixFileMode.UserExecute), $"{game} is not executable.");
        foreach (var file in new[] { "libraylib.dylib", "fonts/Inter-Regular.ttf", "fonts/Inter-Bold.ttf", "licenses/dotnet-runtime-THIRD-PARTY-NOTICES.txt" })
            Assert.True(File.Exists(Path.Combine(MacContents, "MacOS", file)), $"The bundle lacks {file} beside the game.");
        Assert.True(File.Exists(Path.Combine(MacContents, "Resources", Text("CFBundleIconFile"))));
        foreach (var file in new[] { "LICENSE", "CHANGELOG.md", "THIRD-PARTY-NOTICES.md" })
            Assert.True(File.Exists(Path.Combine(release.MacFolder, file)), $"{file} is not beside the bundle.");
    }

    [Fact]
    public void The_Mac_minimum_in_the_plist_and_README_is_the_highest_any_shipped_library_declares()
    {
        var plist = File.ReadAllText(Path.Combine(MacContents, "Info.plist"));
        var declared = Regex.Match(plist, @"<key>LSMinimumSystemVersion</key>\s*<string>([\d.]+)</string>").Groups[1].Value;
        // The README may name the version several times if it is the same each time; no mention,
        // or two different ones, fails the last comparison.
        var readme = Regex.Matches(File.ReadAllText(RepositoryFolder.File("README.md")), @"macOS (\d+\.\d+) or newer").Select(match => match.Groups[1].Value).Distinct();

        // Each file goes to the parser, which yields nothing for those that are not 64-bit Mach-O.
        // The highest version counts because the game needs all its libraries: 12.0 and 15.0
        // together mean 15.0. With no Mach-O file Max gives null, which fails below.
        var needed = Directory.EnumerateFiles(Path.Combine(MacContents, "MacOS"), "*", SearchOption.AllDirectories)
            .SelectMany(file => MachO.MinimumMacOs(File.ReadAllBytes(file))).Max();

        // raylib's library is built for a newer macOS than the .NET runtime.
        Assert.Equal(new Version(15, 0), needed);
        Assert.Equal(needed, Version.Parse(declared));
        Assert.Equal([declared], readme);
    }

    [Fact]
    public void The_Mac_icon_holds_the_app_icon_at_every_size_as_PNGs()
    {
        var icns = File.ReadAllBytes(Path.Combine(MacContents, "Resources", "LatticeLeap.icns"));

        // The file opens with eight bytes, the letters and the length of the whole file with these
        // eight included, so a cut or padded file fails here.
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var sizes = new Dictionary<string, int>();
        // Each entry is four letters of type, a big-endian length that counts this 8-byte header,
        // and the data. An entry of length 1000 at 8 has its PNG in bytes 16 to 1007, and the next
        // starts at 1008.
        for (var at = 8; at < icns.Length;)
        {
            var kind = System.Text.Encoding.ASCII.GetString(icns, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            var png = icns.AsSpan(at + 8, length - 8);
            // A PNG keeps its width as a big-endian number at byte 16. That width picks the
            // packaged icon, which must match byte for byte.
            Assert.Equal(File.ReadAllBytes(RepositoryFolder.File("packaging", "icons", $"lattice-leap-{BinaryPrimitives.ReadInt32BigEndian(png[16..])}.png")), png.ToArray());
            sizes[kind] = BinaryPrimitives.ReadInt32BigEndian(png[16..]);
            at += length;
        }

        // The 1x types, then the 2x (Retina) ones, each with the PNG of its pixel size.
        var expected = new Dictionary<string, int>
        {
            ["icp4"] = 16,
            ["icp5"] = 32,
            ["icp6"] = 64,
            ["ic07"] = 128,
            ["ic08"] = 256,
            ["ic09"] = 512,
            ["ic11"] = 32,
            ["ic12"] = 64,
            ["ic13"] = 256,
            ["ic14"] = 512,
        };
        // Sorted on both sides, since a dictionary promises no order.
        Assert.Equal(expected.OrderBy(pair => pair.Key), sizes.OrderBy(pair => pair.Key));
    }

    [Fact]
    public void The_Mac_archive_is_a_zip_that_keeps_the_bundle_and_its_executable_bits()
    {
        var name = Path.GetFileName(release.MacFolder);
        using var zip = ZipFile.OpenRead(release.MacFolder + ".zip");
        // ToDictionary throws on a repeated key, so a zip that holds the same name twice fails
        // here.
        var entries = zip.Entries.ToDictionary(entry => entry.FullName);

        var onDisk = Directory.EnumerateFiles(release.MacFolder, "*", SearchOption.AllDirectories)
            .Select(file => $"{name}/{Path.GetRelativePath(release.MacFolder, file)}").Order(StringComparer.Ordinal);
        // Names ending in a slash are folders and are left out, as the disk side lists files only.
        Assert.Equal(onDisk, entries.Keys.Where(entry => !entry.EndsWith('/')).Order(StringComparer.Ordinal));
        // The mode sits in the upper half of the external attributes, as zip writes it on Unix.
        var game = entries[$"{name}/{MacBundle}/Contents/MacOS/LatticeLeap"];
        // The shifted value still carries the file type above the permissions, but HasFlag looks
        // at the one bit: 0755 passes, 0644 does not.
        Assert.True(((UnixFileMode)(game.ExternalAttributes >> 16)).HasFlag(UnixFileMode.UserExecute), "The game lost its executable bit in the zip.");
        // All entries must share one time; times taken from the files as they were built would
        // make the zip differ from build to build.
        Assert.Single(entries.Values.Select(entry => entry.LastWriteTime).Distinct());
    }

    /// <summary>The lowest macOS versions a Mach-O file says it needs, from its load commands.</summary>
    private static class MachO
    {
        /// <summary>
        /// Load command numbers: this one states a platform and its minimum version, the older one
        /// below is for macOS alone.
        /// </summary>
        private const uint BuildVersion = 0x32;
        private const uint VersionMinMacOs = 0x24;

        public static IEnumerable<Version> MinimumMacOs(byte[] file)
        {
            // A 64-bit Mach-O header is 32 bytes long and starts with this magic number. Fonts,
            // texts and other files end here with nothing yielded.
            if (file.Length < 32 || BinaryPrimitives.ReadUInt32LittleEndian(file) != 0xfeedfacf) yield break;
            // The header keeps its count of load commands at byte 16, and the first command
            // follows the header directly, at 32.
            var commands = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(16));
            var at = 32;
            for (var index = 0; index < commands; index++)
            {
                var command = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
                var size = (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at + 4));
                // minos sits after the platform in a build version, right after the header in the older command.
                int? field = command switch { BuildVersion => at + 12, VersionMinMacOs => at + 8, _ => null };
                if (field is { } place)
                {
                    // The major number fills the upper 16 bits, then come a byte of minor and a
                    // byte of patch: 0x000A0F00 is 10.15. The patch is dropped.
                    var packed = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(place));
                    yield return new Version((int)(packed >> 16), (int)((packed >> 8) & 0xff));
                }
                // The size covers the whole command, its own number and size included, so adding
                // it lands on the next one.
                at += size;
            }
        }
    }
}
