using LatticeLeap.Game.Art;

namespace LatticeLeap.Game.SceneContent;

/// <summary>
/// Marks on the board for a held piece: a bright ring on every point where it may land, a ring with a
/// dot on the landing a release would take now, and a dark cross on the piece that release would jump.
/// With nothing held, a light halo sits under a piece the pointer is over when that piece can jump.
/// A piece dragged away from its point leaves an empty point drawn there, so the lattice has no gap.
/// The marks differ in shape and brightness, so they read apart without telling colours apart.
/// </summary>
public sealed class TargetMarks : Component
{
    public static readonly Color LandingColor = new(1f, 1f, 1f, 0.95f);
    public static readonly Color JumpedColor = new(0.1f, 0.07f, 0.05f, 0.9f);
    public static readonly Color HaloColor = new(1f, 1f, 1f, 0.4f);

    private const float LandingSize = Templates.PieceSize * 0.9f;
    private const float JumpedSize = Templates.PieceSize * 0.5f;
    private const float HaloSize = Templates.PieceSize * 1.5f;

    private GameController _controller = null!;
    private readonly SpriteRenderer[] _landings = new SpriteRenderer[Lattice.PointCount];
    private SpriteRenderer _jumped = null!;
    private SpriteRenderer _halo = null!;
    private SpriteRenderer _vacated = null!;

    /// <summary>The point under the halo, or −1 when none is shown.</summary>
    public int HaloPoint { get; private set; } = -1;

    /// <summary>Makes one mark per point, the cross and the halo; called once by the scene builder.</summary>
    public void Build(GameController controller)
    {
        _controller = controller;
        for (var point = 0; point < _landings.Length; point++)
            _landings[point] = Mark("Landing Mark " + point, MarkArt.Landing, LandingColor, LandingSize, DotController.RestingSortingOrder + 1);
        _jumped = Mark("Jumped Mark", MarkArt.Jumped, JumpedColor, JumpedSize, DotController.RestingSortingOrder + 1);
        _halo = Mark("Hover Halo", MarkArt.Halo, HaloColor, HaloSize, DotController.RestingSortingOrder - 1);
        _vacated = Mark("Vacated Point", Pictures.EmptyPoint, GameplayColor.gameplayColor, Templates.PieceSize, DotController.RestingSortingOrder);
    }

    protected override void Update() => Refresh();

    /// <summary>Shows the marks of the board as it is now; a move calls it so no mark outlives the move.</summary>
    public void Refresh()
    {
        var marks = _controller.Marks;
        var positions = _controller.PointPositions;
        for (var point = 0; point < _landings.Length; point++)
        {
            var landing = marks.Landings.Contains(point);
            var sprite = _landings[point];
            if (landing)
            {
                sprite.Picture = point == marks.Chosen ? MarkArt.ChosenLanding : MarkArt.Landing;
                Place(sprite, positions[point]);
            }
            sprite.Owner.SetActive(landing);
        }
        if (marks.Jumped >= 0) Place(_jumped, positions[marks.Jumped]);
        _jumped.Owner.SetActive(marks.Jumped >= 0);

        var held = _controller.HeldPiece;
        if (held is not null)
        {
            _vacated.Color = GameplayColor.gameplayColor;
            Place(_vacated, positions[held.GetDotNumber()]);
        }
        _vacated.Owner.SetActive(held is not null);

        HaloPoint = marks.IsNone ? HoveredPieceThatCanJump() : -1;
        if (HaloPoint >= 0) Place(_halo, positions[HaloPoint]);
        _halo.Owner.SetActive(HaloPoint >= 0);
    }

    /// <summary>The piece under a free pointer, when it has a landing point; −1 otherwise.</summary>
    private int HoveredPieceThatCanJump()
    {
        var pointer = Scene.Pointer;
        if (pointer.Held || Scene.PointerOverUi || Scene.MainCamera is not { } camera) return -1;
        if (!_controller.InPlay) return -1;
        var world = camera.ScreenToWorld(pointer.Position);
        var positions = _controller.PointPositions;
        var board = _controller.BoardOfPieces;
        for (var point = 0; point < positions.Count; point++)
        {
            if (Vector2.Distance(new Vector2(world.X, world.Y), positions[point]) > Templates.PieceAreaRadius) continue;
            return board.LandingPoints(point).IsEmpty ? -1 : point;
        }
        return -1;
    }

    private static void Place(SpriteRenderer sprite, Vector2 at) => sprite.Owner.Position = new Vector3(at.X, at.Y, 0f);

    private SpriteRenderer Mark(string name, Picture picture, Color color, float size, int order)
    {
        var obj = Scene.CreateObject(name, Owner);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Color = color;
        sprite.Size = new Vector2(size, size);
        sprite.SortingOrder = order;
        obj.SetActive(false);
        return sprite;
    }
}
