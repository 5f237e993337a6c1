using LatticeLeap.Engine;
using LatticeLeap.Game;
using LatticeLeap.Game.SceneContent;

namespace LatticeLeap.Window.Tests.Support;

/// <summary>What a player should see, checked in a frame of the window at the places the twin names.</summary>
public static class Looks
{
    /// <summary>Shaded art and smoothed edges keep a drawn colour this close to its plain value.</summary>
    public const int ShadeTolerance = 14;

    /// <summary>
    /// A white piece: its disc is shaded from a highlight up and left of its centre, so the plain
    /// piece colour shows at one of a few spots between the centre and the highlight.
    /// </summary>
    public static void WhitePiece(Screenshot shot, GameTwin twin, int point)
    {
        var spots = new[] { 0f, 0.1f, 0.2f, 0.3f, 0.4f }.Select(f => Offset(twin, point, -f, -f)).ToArray();
        shot.AssertAnyColor(DotController.WhitePieceColor, spots, ShadeTolerance, $"White piece on point {point}");
    }

    /// <summary>A black piece: its colour shows at the rim beside the figure, and the figure's light face at its centre.</summary>
    public static void BlackPiece(Screenshot shot, GameTwin twin, int point)
    {
        foreach (var side in new[] { -0.85f, 0.85f })
            shot.AssertColor(DotController.BlackPieceColor, Offset(twin, point, side, 0f), ShadeTolerance, $"Rim of the black piece on point {point}");
        shot.AssertColor(FigureFace, twin.BoardPixel(point), 24, $"Face of the figure on point {point}");
    }

    /// <summary>Every piece of the running level where the twin has it.</summary>
    public static void Pieces(Screenshot shot, GameTwin twin)
    {
        for (var point = 0; point < GameController.NumberOfDots; point++)
        {
            if (twin.PieceOn(point) == 1) WhitePiece(shot, twin, point);
            else if (twin.PieceOn(point) == 2) BlackPiece(shot, twin, point);
        }
    }

    /// <summary>A widget's plain face, beside its text or icon: a spot near its left edge, halfway down.</summary>
    public static void Face(Screenshot shot, GameTwin twin, string objectName) =>
        shot.AssertColor(twin.ColorOf(objectName), twin.RectOf(objectName).At(0.08f, 0.5f), 4, objectName);

    /// <summary>One of the dark cards of the overlays, seen in its empty margin.</summary>
    public static void Card(Screenshot shot, GameTwin twin, string objectName) =>
        shot.AssertColor(Theme.Card, twin.RectOf(objectName).At(0.06f, 0.5f), ShadeTolerance, objectName);

    /// <summary>A label of dark ink: a good share of its rectangle is glyphs in the ink colour.</summary>
    public static void Ink(Screenshot shot, GameTwin twin, string objectName)
    {
        var share = shot.ShareOf(Theme.Ink, twin.RectOf(objectName), ShadeTolerance);
        Assert.True(share > 0.07, $"Only {share:P1} of \"{objectName}\" is in the ink colour.");
    }

    /// <summary>The background in the four corners of the window.</summary>
    public static void BackgroundInCorners(Screenshot shot)
    {
        foreach (var (x, y) in new[] { (2, 2), (shot.Width - 3, 2), (2, shot.Height - 3), (shot.Width - 3, shot.Height - 3) })
            shot.AssertColor(Theme.Background, x, y, what: "Window corner");
    }

    /// <summary>The cream of the face of the figure that rides on black pieces.</summary>
    private static readonly Color FigureFace = new(1f, 0.93f, 0.82f);

    /// <summary>A pixel off a board point by fractions of the piece radius.</summary>
    private static (int X, int Y) Offset(GameTwin twin, int point, float right, float down)
    {
        var (x, y) = twin.BoardPixel(point);
        return (x + (int)MathF.Round(right * twin.PieceRadius), y + (int)MathF.Round(down * twin.PieceRadius));
    }
}
