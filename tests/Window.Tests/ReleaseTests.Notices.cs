/*
 * Checks that THIRD-PARTY-NOTICES.md accounts for what is shipped, from two directions. Starting
 * from files, NoticePatterns turns the names in the notices' first table into patterns, and each
 * path in the release folders must match one. Starting from code, the symbols of libraylib.so are
 * matched with the prefixes in EmbeddedLibraries and the packages are read from the project files,
 * and each name found must occur in the text.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>THIRD-PARTY-NOTICES.md covers everything a release folder ships.</summary>
public sealed partial class ReleaseTests
{
    /// <summary>Name prefixes of the functions each library built into raylib brings, and the library's name in the notices.</summary>
    private static readonly (string Prefix, string Library)[] EmbeddedLibraries =
    [
        ("glfw", "GLFW"), ("glad_", "glad"), ("ma_", "miniaudio"), ("drwav_", "dr_wav"), ("drmp3_", "dr_mp3"),
        ("drflac_", "dr_flac"), ("stbi_", "stb_image"), ("stbiw_", "stb_image_write"), ("stbir_", "stb_image_resize2"),
        ("stbtt_", "stb_truetype"), ("stbrp_", "stb_rect_pack"), ("stb_vorbis_", "stb_vorbis"), ("stb__perlin", "stb_perlin"),
        ("jar_xm_", "jar_xm"), ("jar_mod_", "jar_mod"), ("cgltf_", "cgltf"), ("par_shapes_", "par_shapes"),
        ("tinyobj_", "tinyobj_loader_c"), ("m3d_", "m3d"), ("Vox_", "vox_loader"), ("qoi_", "qoi"), ("qoa_", "qoa"),
        ("msf_gif_", "msf_gif"), ("sdefl", "sdefl"), ("sinfl", "sinfl"), ("rl_load_", "rl_gputex"), ("rprand_", "rprand"),
    ];

    [Fact]
    public void Every_shipped_file_is_covered_by_a_notice()
    {
        // "Lattice Leap.app/Contents/MacOS/libraylib.dylib" is matched as "libraylib.dylib", so
        // one row of the table can serve several platforms.
        var covered = NoticePatterns();

        // In the macOS bundle a file is named by its place in Contents/, or in Contents/MacOS/ beside the game.
        var uncovered = release.Folders.SelectMany(folder => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
                .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/')))
            .Select(file => file.Replace(MacBundle + "/Contents/", "", StringComparison.Ordinal).Replace("MacOS/", "", StringComparison.Ordinal))
            .Where(file => !covered.Any(pattern => pattern.IsMatch(file)))
            .Distinct();

        Assert.Empty(uncovered);
    }

    [Fact]
    public void Every_library_built_into_raylib_and_every_package_the_game_uses_is_named_in_the_notices()
    {
        var notices = File.ReadAllText(release.File("THIRD-PARTY-NOTICES.md"));
        var symbols = Regex.Matches(Run("readelf", "-s", "-W", release.File("libraylib.so")), @"\s(\w+)$", RegexOptions.Multiline)
            .Select(match => match.Groups[1].Value).ToHashSet();

        // A library counts as built in once one symbol has its prefix; a prefix that matches
        // nothing asks for no notice.
        var built = EmbeddedLibraries.Where(part => symbols.Any(symbol => symbol.StartsWith(part.Prefix, StringComparison.Ordinal))).Select(part => part.Library).ToArray();
        string[] packages =
        [
            .. Directory.EnumerateFiles(RepositoryFolder.File("src"), "*.csproj", SearchOption.AllDirectories)
                .SelectMany(project => XElement.Load(project).Descendants("PackageReference").Select(reference => (string)reference.Attribute("Include")!)),
        ];

        // These two show that both lists were really read: an empty list would let the last check
        // pass with nothing to look at.
        Assert.Contains("cgltf", built);
        Assert.Contains("System.IO.Hashing", packages);
        // Word boundaries keep a short name such as qoi from being found inside a longer word, and
        // the escape keeps the dots in package names literal.
        Assert.All(built.Concat(packages), name => Assert.Matches($@"\b{Regex.Escape(name)}\b", notices));
    }

    /// <summary>The files the first table of the notices names, as patterns over paths in a release folder.</summary>
    private Regex[] NoticePatterns()
    {
        // Starts at the header row and stops at the first line without a leading bar, so later
        // tables are not read.
        var table = File.ReadLines(release.File("THIRD-PARTY-NOTICES.md"))
            .SkipWhile(line => !line.StartsWith("| Component", StringComparison.Ordinal)).TakeWhile(line => line.StartsWith('|'));
        return
        [
            .. table.Select(row => row.Split('|')[2]).SelectMany(cell => Regex.Matches(cell, "`([^`]+)`").Select(match => match.Groups[1].Value))
                .Select(name => new Regex("^" + Regex.Escape(name).Replace(@"\*", "[^/]*", StringComparison.Ordinal) + "$")),
        ];
    }
}
