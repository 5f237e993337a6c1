using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace LatticeLeap.Game.Art;

/// <summary>
/// Every picture of the game, painted in code when first drawn (or otherwise first looked at) and kept;
/// a scene can hold all of them from the start for the price of their names. Pictures that are not
/// nine-sliced are painted at the side they are drawn at (<see cref="Picture.AtDrawnSide"/>), each side once. Pictures that the scene tints are
/// white or grey with shading, so the tint gives their colour; the coin, the mascot and the board
/// diagrams carry their own colours.
/// </summary>
public static class Pictures
{
    private const int PieceSize = 256;
    private const float PieceRadius = 104f;
    private const float MascotBodyRadius = (PieceSize / 2f - 8f) / MascotArt.Reach;

    /// <summary>The mascot's body is this share of the piece's diameter.</summary>
    internal const float MascotBodyShare = 0.7f;

    /// <summary>The piece disc's diameter as a share of the <see cref="Piece"/> picture's width; <see cref="EmptyPoint"/> uses the same scale.</summary>
    public const float PieceDiscShare = 2f * PieceRadius / PieceSize;

    private static readonly ConcurrentDictionary<string, Picture> Cache = new();
    private static volatile string? _keptIn;

    /// <summary>Keeps painted pictures in <paramref name="folder"/> from now on, and reads them from there.</summary>
    public static void KeepIn(string folder) => _keptIn = folder;

    /// <summary>Removes from <paramref name="folder"/> the pictures that other builds of the game kept.</summary>
    public static void RemoveOtherBuilds(string folder) => PictureFile.RemoveOtherBuilds(folder);

    public static Picture Piece => Sized(PieceSize, side => Painted(side, b => PieceArt.PaintPiece(b, Centre(PieceSize), PieceRadius, Color.White)));
    public static Picture EmptyPoint => Sized(PieceSize, side => Painted(side, b => PieceArt.PaintEmptyPoint(b, Centre(PieceSize), PieceRadius, Color.White)));
    public static Picture Mascot => Sized(PieceSize, side => Painted(side, b => MascotArt.PaintMascot(b, Centre(PieceSize), MascotBodyRadius)));

    public static Picture RoundedPanel => Cached(PanelArt.RoundedPanel);
    public static Picture RoundedButton => Cached(PanelArt.RoundedButton);
    public static Picture Circle => Sized(PanelArt.CircleSize, PanelArt.Circle);
    public static Picture Shadow => Cached(PanelArt.Shadow);

    public static Picture IconPause => Sized(Icon.Size, ControlIcons.Pause);
    public static Picture IconUndo => Sized(Icon.Size, ControlIcons.Undo);
    public static Picture IconRedo => Sized(Icon.Size, ControlIcons.Redo);
    public static Picture IconNext => Sized(Icon.Size, ControlIcons.Next);
    public static Picture IconClose => Sized(Icon.Size, ControlIcons.Close);
    public static Picture IconCheck => Sized(Icon.Size, ControlIcons.Check);
    public static Picture IconSoundOn => Sized(Icon.Size, ControlIcons.SoundOn);
    public static Picture IconSoundOff => Sized(Icon.Size, ControlIcons.SoundOff);
    public static Picture IconHint => Sized(Icon.Size, SymbolIcons.Hint);
    public static Picture IconShare => Sized(Icon.Size, SymbolIcons.Share);
    public static Picture IconStar => Sized(Icon.Size, SymbolIcons.Star);
    public static Picture IconLock => Sized(Icon.Size, SymbolIcons.Lock);
    public static Picture IconCoin => Sized(Icon.Size, CoinArt.Coin);
    public static Picture IconVideo => Sized(Icon.Size, SocialIcons.Video);
    public static Picture IconCamera => Sized(Icon.Size, SocialIcons.Camera);
    public static Picture IconMusicNote => Sized(Icon.Size, SocialIcons.MusicNote);
    public static Picture IconFriends => Sized(Icon.Size, SocialIcons.Friends);

    /// <summary>The game's icon, square, at any size: for the window and the release folders.</summary>
    public static Picture AppIcon(int size) =>
        Cache.GetOrAdd($"AppIcon {size}", key => PictureFile.ReadOrPaint(_keptIn, key, () => AppIconArt.Paint(size)));

    /// <summary>
    /// A board for the tutorial: one code per point (0 empty, 1 white, 2 black) and optionally the move to
    /// show. Each distinct board is painted once per side; every new scene asks for the same few. Boards keep
    /// their size while shown, so they are painted close to it: the tutorial's board drawn 300 pixels wide is
    /// painted at 320, not 512, which is less than half the pixels to paint, copy and upload.
    /// </summary>
    public static Picture BoardDiagram(int[] codes, (int From, int To)? arrow, int largest = 512)
    {
        BoardDiagramArt.CheckCodes(codes);
        var key = $"BoardDiagram {string.Join("", codes)} {arrow} up to {largest}";
        var board = codes.ToArray();
        return Cache.GetOrAdd(key, _ => new Picture("BoardDiagram", largest,
            side => PictureFile.ReadOrPaint(_keptIn, $"{key} {side}", () => BoardDiagramArt.Paint(board, arrow, side)), fineSides: true));
    }

    private static Picture Cached(Func<Picture> paint, [CallerMemberName] string name = "") =>
        Cache.GetOrAdd(name, static (key, paint) => new Picture(key, () => PictureFile.ReadOrPaint(_keptIn, key, paint)), paint);

    private static Picture Sized(int largest, Func<int, Picture> paint, [CallerMemberName] string name = "") =>
        Cache.GetOrAdd(name, static (key, made) => new Picture(key, made.Largest,
            side => PictureFile.ReadOrPaint(_keptIn, $"{key} {side}", () => made.Paint(side))), (Largest: largest, Paint: paint));

    private static Picture Painted(int side, Action<PaintBuffer> paint, [CallerMemberName] string name = "")
    {
        var buffer = PaintBuffer.Scaled(PieceSize, side);
        paint(buffer);
        return buffer.ToPicture(name);
    }

    private static Vector2 Centre(int size) => new(size / 2f);
}
