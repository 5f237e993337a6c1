using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace LatticeLeap.Game.Art;

/// <summary>
/// Every picture of the game, painted in code when first drawn (or otherwise first looked at) and kept;
/// a scene can hold all of them from the start for the price of their names. Pictures that the scene tints are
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

    public static Picture Piece => Cached(() => Painted(PieceSize, b => PieceArt.PaintPiece(b, Centre(PieceSize), PieceRadius, Color.White)));
    public static Picture EmptyPoint => Cached(() => Painted(PieceSize, b => PieceArt.PaintEmptyPoint(b, Centre(PieceSize), PieceRadius, Color.White)));
    public static Picture Mascot => Cached(() => Painted(PieceSize, b => MascotArt.PaintMascot(b, Centre(PieceSize), MascotBodyRadius)));

    public static Picture RoundedPanel => Cached(PanelArt.RoundedPanel);
    public static Picture RoundedButton => Cached(PanelArt.RoundedButton);
    public static Picture Circle => Cached(PanelArt.Circle);
    public static Picture Shadow => Cached(PanelArt.Shadow);

    public static Picture IconPause => Cached(ControlIcons.Pause);
    public static Picture IconUndo => Cached(ControlIcons.Undo);
    public static Picture IconRedo => Cached(ControlIcons.Redo);
    public static Picture IconNext => Cached(ControlIcons.Next);
    public static Picture IconClose => Cached(ControlIcons.Close);
    public static Picture IconCheck => Cached(ControlIcons.Check);
    public static Picture IconSoundOn => Cached(ControlIcons.SoundOn);
    public static Picture IconSoundOff => Cached(ControlIcons.SoundOff);
    public static Picture IconHint => Cached(SymbolIcons.Hint);
    public static Picture IconShare => Cached(SymbolIcons.Share);
    public static Picture IconStar => Cached(SymbolIcons.Star);
    public static Picture IconLock => Cached(SymbolIcons.Lock);
    public static Picture IconCoin => Cached(CoinArt.Coin);
    public static Picture IconVideo => Cached(SocialIcons.Video);
    public static Picture IconCamera => Cached(SocialIcons.Camera);
    public static Picture IconMusicNote => Cached(SocialIcons.MusicNote);
    public static Picture IconFriends => Cached(SocialIcons.Friends);

    /// <summary>The game's icon, square, at any size: for the window and the release folders.</summary>
    public static Picture AppIcon(int size) =>
        Cache.GetOrAdd($"AppIcon {size}", key => PictureFile.ReadOrPaint(_keptIn, key, () => AppIconArt.Paint(size)));

    /// <summary>
    /// A board for the tutorial: one code per point (0 empty, 1 white, 2 black) and optionally the move to
    /// show. Each distinct board is painted once; every new scene asks for the same few.
    /// </summary>
    public static Picture BoardDiagram(int[] codes, (int From, int To)? arrow, int size = 512)
    {
        BoardDiagramArt.CheckCodes(codes);
        var key = $"BoardDiagram {string.Join("", codes)} {arrow} {size}";
        var board = codes.ToArray();
        return Cache.GetOrAdd(key, _ => new Picture("BoardDiagram", () => PictureFile.ReadOrPaint(_keptIn, key, () => BoardDiagramArt.Paint(board, arrow, size))));
    }

    private static Picture Cached(Func<Picture> paint, [CallerMemberName] string name = "") =>
        Cache.GetOrAdd(name, static (key, paint) => new Picture(key, () => PictureFile.ReadOrPaint(_keptIn, key, paint)), paint);

    private static Picture Painted(int size, Action<PaintBuffer> paint, [CallerMemberName] string name = "")
    {
        var buffer = new PaintBuffer(size, size);
        paint(buffer);
        return buffer.ToPicture(name);
    }

    private static Vector2 Centre(int size) => new(size / 2f);
}
