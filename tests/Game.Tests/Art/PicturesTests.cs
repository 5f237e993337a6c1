/*
 * Checks the game's ready-made pictures by group: grey ones that take a tint, white icons, and
 * ones in full colour. Three dictionaries map names to getters, theories hand out only the names,
 * and Named turns a name back into a picture by calling its getter. A picture added to a
 * dictionary is thereby covered by the theories built from that group's keys, while Sizes and the
 * inline lists have to be extended by hand.
 */
using LatticeLeap.Engine;
using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.Tests.Art;

public class PicturesTests
{
    /// <summary>
    /// The values are functions, so nothing is painted until a test asks, and calling one twice
    /// really goes through the property twice.
    /// </summary>
    private static readonly Dictionary<string, Func<Picture>> Tinted = new()
    {
        ["Piece"] = () => Pictures.Piece,
        ["EmptyPoint"] = () => Pictures.EmptyPoint,
        ["RoundedPanel"] = () => Pictures.RoundedPanel,
        ["RoundedButton"] = () => Pictures.RoundedButton,
        ["Circle"] = () => Pictures.Circle,
        ["Shadow"] = () => Pictures.Shadow,
    };

    private static readonly Dictionary<string, Func<Picture>> WhiteIcons = new()
    {
        ["IconPause"] = () => Pictures.IconPause,
        ["IconHint"] = () => Pictures.IconHint,
        ["IconSoundOn"] = () => Pictures.IconSoundOn,
        ["IconSoundOff"] = () => Pictures.IconSoundOff,
        ["IconUndo"] = () => Pictures.IconUndo,
        ["IconRedo"] = () => Pictures.IconRedo,
        ["IconClose"] = () => Pictures.IconClose,
        ["IconShare"] = () => Pictures.IconShare,
        ["IconStar"] = () => Pictures.IconStar,
        ["IconCheck"] = () => Pictures.IconCheck,
        ["IconVideo"] = () => Pictures.IconVideo,
        ["IconCamera"] = () => Pictures.IconCamera,
        ["IconMusicNote"] = () => Pictures.IconMusicNote,
        ["IconFriends"] = () => Pictures.IconFriends,
    };

    private static readonly Dictionary<string, Func<Picture>> FullColour = new()
    {
        ["Mascot"] = () => Pictures.Mascot,
        ["IconCoin"] = () => Pictures.IconCoin,
    };

    /// <summary>
    /// Looks through the groups in turn. The last lookup uses the indexer, so a misspelt name
    /// throws KeyNotFoundException.
    /// </summary>
    private static Picture Named(string name) =>
        (Tinted.GetValueOrDefault(name) ?? WhiteIcons.GetValueOrDefault(name) ?? FullColour[name])();

    public static TheoryData<string, int> Sizes() => new()
    {
        { "Piece", 256 }, { "EmptyPoint", 256 }, { "Mascot", 256 }, { "Circle", 256 },
        { "RoundedPanel", 64 }, { "RoundedButton", 64 }, { "Shadow", 128 },
        { "IconPause", 128 }, { "IconCoin", 128 }, { "IconFriends", 128 },
    };

    public static TheoryData<string> All() => new(Tinted.Keys.Concat(WhiteIcons.Keys).Concat(FullColour.Keys));

    public static TheoryData<string> Icons() => new(WhiteIcons.Keys);

    public static TheoryData<string> TintedNames() => new(Tinted.Keys);

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Pictures_have_their_square_size(string name, int size)
    {
        var picture = Named(name);

        Assert.Equal((size, size), (picture.Width, picture.Height));
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Every_picture_leaves_its_corners_transparent_and_is_made_once(string name)
    {
        var picture = Named(name);

        Assert.All(picture.Corners(), c => Assert.Equal(0f, c.A));
        // The second call runs the getter again, so it must hand back the same object and not an
        // equal new one.
        Assert.Same(picture, Named(name));
    }

    [Theory]
    [InlineData("Piece")]
    [InlineData("Mascot")]
    [InlineData("RoundedPanel")]
    [InlineData("RoundedButton")]
    [InlineData("Circle")]
    [InlineData("Shadow")]
    [InlineData("IconCoin")]
    public void Solid_pictures_are_opaque_in_the_middle(string name)
    {
        Assert.Equal(1f, Named(name).Centre().A);
    }

    [Theory]
    [MemberData(nameof(TintedNames))]
    public void Tinted_pictures_are_grey_so_the_tint_gives_their_colour(string name)
    {
        // Nearly transparent pixels are left out. For the rest, 0.01 allows the channels to differ
        // by two byte levels of 255.
        Assert.All(Named(name).AllPixels().Where(c => c.A > 0.1f), c =>
        {
            Assert.Equal(c.R, c.G, 0.01f);
            Assert.Equal(c.G, c.B, 0.01f);
        });
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Icons_are_white_marks_that_fill_part_of_their_square(string name)
    {
        var pixels = Named(name).AllPixels().ToList();
        var covered = pixels.Count(c => c.A > 0.5f) / (float)pixels.Count;

        // Soft edges may only lower the alpha, never darken the colour, as a dark edge would show
        // as a fringe around the icon. Setting alpha to 1 leaves just the colour to compare.
        Assert.All(pixels.Where(c => c.A > 0f), c => Assert.Equal(Color.White, c with { A = 1f }));
        // On a 128-pixel icon this is about 1,311 to 9,830 of 16,384 pixels, which rules out both
        // an almost empty picture and a filled square.
        Assert.InRange(covered, 0.08f, 0.6f);
    }

    [Fact]
    public void An_empty_point_is_a_darker_ring_around_a_plain_floor_unlike_a_piece()
    {
        var piece = Pictures.Piece;
        var empty = Pictures.EmptyPoint;
        // Both sample points lie straight below the centre, at 0.45 and 0.75 of the disc's radius.
        // They are computed from the empty point's size and used on the piece too, so the two
        // pictures must have the same side.
        var onRing = new System.Numerics.Vector2(empty.Width / 2f, empty.Height / 2f + 0.45f * Pictures.PieceDiscShare * empty.Width / 2f);
        var pieceEdge = new System.Numerics.Vector2(empty.Width / 2f, empty.Height / 2f + 0.75f * Pictures.PieceDiscShare * empty.Width / 2f);

        Assert.Equal(1f, piece.Centre().A);
        // The floor takes exactly the tint, so it vanishes into the board; a piece is shaded there.
        Assert.Equal(Color.White, empty.Centre());
        Assert.NotEqual(Color.White, piece.Centre());
        // A piece fills the whole disc; the socket ends well inside it.
        Assert.Equal(1f, piece.At(pieceEdge).A);
        Assert.Equal(0f, empty.At(pieceEdge).A);
        Assert.Equal(1f, empty.At(onRing).A);
        // Dark enough, once tinted with the board's colour, to stand out from the board (see ContrastTests).
        Assert.InRange(empty.At(onRing).R, 0.3f, 0.5f);
        Assert.Equal(0f, empty.At(empty.Width / 2, empty.Height - 20).A);
    }

    [Theory]
    [InlineData("RoundedPanel")]
    [InlineData("RoundedButton")]
    [InlineData("Shadow")]
    public void Nine_slice_pictures_stretch_only_where_they_are_uniform(string name)
    {
        var picture = Named(name);
        var border = picture.SliceBorder;

        // At least one pixel of border, and at least two columns left between the borders: for a
        // side of 64 the border may be 1 to 31.
        Assert.InRange(border, 1, picture.Width / 2 - 1);
        // Stretching repeats the middle columns, so within each row they must all equal the first
        // one after the border. The loop below asks the same of the middle rows.
        for (var y = 0; y < picture.Height; y++)
            for (var x = border; x < picture.Width - border; x++)
                Assert.Equal(picture.At(border, y), picture.At(x, y));
        for (var x = 0; x < picture.Width; x++)
            for (var y = border; y < picture.Height - border; y++)
                Assert.Equal(picture.At(x, border), picture.At(x, y));
    }
}
