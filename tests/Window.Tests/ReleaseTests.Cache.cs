using LatticeLeap.Game;
using LatticeLeap.TestSupport;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>The release's kept start-up work (fonts, pictures) damaged on disk: every later start still draws the menu.</summary>
public sealed partial class ReleaseTests
{
    [Fact]
    public void A_damaged_cache_is_made_again_and_every_later_start_draws_the_main_menu()
    {
        using var data = new TempDataFolder();
        using var twin = new GameTwin(new Vector2(540, 960), new GameOptions());
        FirstScreen(release.File("LatticeLeap"), data);
        var kept = Directory.GetFiles(data.Path, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetFileName(Path.GetDirectoryName(file)) == "cache").Order().ToArray();
        Assert.True(kept.Length >= 3, "The first start kept " + kept.Length + " files: " + string.Join(", ", kept));

        // A different damage for each file: the kinds seen on players' disks.
        var damaged = new Dictionary<string, byte[]>();
        for (var i = 0; i < kept.Length; i++)
        {
            var good = File.ReadAllBytes(kept[i]);
            var bytes = (i % 4) switch
            {
                0 => Enumerable.Repeat((byte)0xFF, good.Length).ToArray(),
                1 => [0xFF, 0xFF, 0xFF, 0xFF, 0xFF, .. good[5..]],
                2 => good[..(good.Length / 2)],
                _ => Flipped(good, good.Length * 2 / 3),
            };
            File.WriteAllBytes(kept[i], bytes);
            damaged[kept[i]] = bytes;
        }

        foreach (var _ in new[] { "made again", "read back" })
        {
            // The third start would ask for a rating over the menu; the count of starts lives in the preferences.
            File.Delete(data.File("preferences.txt"));
            var shot = FirstScreen(release.File("LatticeLeap"), data);
            Looks.BackgroundInCorners(shot);
            Looks.Face(shot, twin, "Play Button");
            Looks.Ink(shot, twin, "Title");
        }
        Assert.All(damaged, file => Assert.NotEqual(file.Value, File.ReadAllBytes(file.Key)));
    }

    private static byte[] Flipped(byte[] good, int at)
    {
        var bytes = (byte[])good.Clone();
        bytes[at] ^= 0x10;
        return bytes;
    }
}
