using LatticeLeap.Game.Art;
using LatticeLeap.Window.Tests.Support;

namespace LatticeLeap.Window.Tests;

/// <summary>
/// The icon files the release folders ship are the icon the game paints, at every size. They are
/// painted anew with <c>LATTICELEAP_WRITE_ICONS=1 dotnet test --filter IconFileTests</c> after the
/// icon's art changed.
/// </summary>
public sealed class IconFileTests
{
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    public static readonly int[] WindowsSizes = [16, 24, 32, 48, 64, 128, 256];

    public static string PngPath(int size) => RepositoryFolder.File("packaging", "icons", $"lattice-leap-{size}.png");

    public static string WindowsIconPath => RepositoryFolder.File("packaging", "windows", "LatticeLeap.ico");

    private static bool Repaint => Environment.GetEnvironmentVariable("LATTICELEAP_WRITE_ICONS") == "1";

    [Fact]
    public void Each_PNG_icon_is_the_painted_icon_at_its_size()
    {
        foreach (var size in PngSizes)
        {
            if (Repaint) File.WriteAllBytes(PngPath(size), IcoFile.Png(Pictures.AppIcon(size)));
            AssertPainted(size, Screenshot.Load(PngPath(size)));
        }
    }

    [Fact]
    public void The_Windows_icon_holds_the_painted_icon_at_each_of_its_sizes()
    {
        if (Repaint) File.WriteAllBytes(WindowsIconPath, IcoFile.Write([.. WindowsSizes.Select(Pictures.AppIcon)]));

        var images = IcoFile.Read(File.ReadAllBytes(WindowsIconPath)).ToArray();

        Assert.Equal(WindowsSizes, images.Select(i => i.Width));
        for (var i = 0; i < images.Length; i++) AssertPainted(WindowsSizes[i], images[i]);
    }

    /// <summary>Equal within a step or two of rounding, which another machine's maths library may take differently.</summary>
    private static void AssertPainted(int size, Screenshot file)
    {
        var painted = Pictures.AppIcon(size).Pixels;
        Assert.Equal((size, size), (file.Width, file.Height));
        var worst = 0;
        for (var i = 0; i < painted.Length; i++) worst = Math.Max(worst, Math.Abs(painted[i] - file.Rgba[i]));
        Assert.True(worst <= 2, $"The {size}-pixel icon file differs from the painted icon by up to {worst} in a channel.");
    }
}
