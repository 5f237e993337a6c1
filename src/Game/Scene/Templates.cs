using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>The piece and figure templates that level setup instantiates.</summary>
public static class Templates
{
    /// <summary>Drawn size of a piece in world units.</summary>
    public const float PieceSize = 1.12f;

    /// <summary>
    /// Radius of a piece's pointer and trigger area. Neighbouring points are at least 1.52 units apart
    /// (orthographic size 5), so two resting pieces never touch, while a dragged piece dropped anywhere
    /// on a neighbour does.
    /// </summary>
    public const float PieceAreaRadius = 0.56f;

    public static Template Mascot() => new("mascot", figure =>
    {
        var sprite = figure.AddComponent<SpriteRenderer>();
        sprite.Picture = Pictures.Mascot;
        sprite.Size = new Vector2(PieceSize * 0.72f, PieceSize * 0.72f);
        sprite.SortingOrder = DotController.RestingSortingOrder + 1;
        figure.AddComponent<RideOnParent>();
    });

    public static Template Piece(Template mascot) => new("dot", piece =>
    {
        var sprite = piece.AddComponent<SpriteRenderer>();
        sprite.Picture = Pictures.Piece;
        sprite.Size = new Vector2(PieceSize, PieceSize);
        sprite.SortingOrder = DotController.RestingSortingOrder;
        piece.AddComponent<CircleArea>().Radius = PieceAreaRadius;
        var dot = piece.AddComponent<DotController>();
        dot.mascot = mascot;
        dot.piecePicture = Pictures.Piece;
        dot.emptyPicture = Pictures.EmptyPoint;
    });
}

/// <summary>Keeps a figure drawn just above the piece it sits on, also while the piece is dragged above the others.</summary>
public sealed class RideOnParent : Component
{
    protected override void Update()
    {
        if (Owner.Parent?.GetComponent<SpriteRenderer>() is { } under)
            Owner.Require<SpriteRenderer>().SortingOrder = under.SortingOrder + 1;
    }
}
