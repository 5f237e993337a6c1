/*
 * Checks the font files built beside the game and the test that decides whether a font file is
 * usable. HasTrueTypeOutlines is run on the real faces, on tiny files holding only a header, and
 * on a path with no file.
 */
using LatticeLeap.Engine.RaylibBackend;
using LatticeLeap.TestSupport;

namespace LatticeLeap.Window.Tests;

public sealed class FontFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    [Fact]
    public void The_build_puts_the_games_own_TrueType_faces_beside_it()
    {
        foreach (var face in new[] { GameFont.Regular, GameFont.Bold })
        {
            Assert.True(File.Exists(face), $"{face} was not built beside the game.");
            Assert.True(SystemFonts.HasTrueTypeOutlines(face), $"{face} is not a TrueType face.");
            // A TrueType file's name table usually stores names as big-endian UTF-16, so decoding
            // the whole file that way is enough to find the family name without parsing it.
            Assert.Contains("Inter", System.Text.Encoding.BigEndianUnicode.GetString(File.ReadAllBytes(face)));
        }
    }

    /// <summary>
    /// Name and header both count: 0 1 0 0 passes as .ttf or .otf but not as .pcf, "OTTO" fails
    /// even as .otf, and two bytes are too few.
    /// </summary>
    [Theory]
    [InlineData("face.ttf", new byte[] { 0, 1, 0, 0 }, true)]
    [InlineData("face.otf", new byte[] { 0, 1, 0, 0 }, true)]
    [InlineData("face.otf", new byte[] { (byte)'t', (byte)'r', (byte)'u', (byte)'e' }, true)]
    [InlineData("face.otf", new byte[] { (byte)'O', (byte)'T', (byte)'T', (byte)'O' }, false)]
    [InlineData("faces.ttc", new byte[] { (byte)'t', (byte)'t', (byte)'c', (byte)'f' }, false)]
    [InlineData("face.pcf", new byte[] { 0, 1, 0, 0 }, false)]
    [InlineData("face.ttf", new byte[] { 0, 1 }, false)]
    public void A_system_font_is_taken_only_with_TrueType_outlines(string name, byte[] header, bool taken)
    {
        var path = _folder.File(name);
        File.WriteAllBytes(path, header);

        Assert.Equal(taken, SystemFonts.HasTrueTypeOutlines(path));
    }

    [Fact]
    public void A_missing_font_file_is_not_taken() => Assert.False(SystemFonts.HasTrueTypeOutlines(_folder.File("gone.ttf")));

    public void Dispose() => _folder.Dispose();
}
