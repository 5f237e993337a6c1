namespace LatticeLeap.Game;

/// <summary>
/// One of the 13 piece objects: the piece code of its point (0 empty, 1 white, 2 black), the point it
/// stands on, and its looks. Every point always has one, empty points included. Drag handling and
/// the jump rules live in the other partial files.
/// </summary>
public sealed partial class DotController : Component
{
    public static readonly Color WhitePieceColor = new(1f, 0.741f, 0.349f, 1f);
    public static readonly Color BlackPieceColor = new(0.18f, 0.18f, 0.18f, 1f);

    private bool _selected;
    private int _dotType;
    private Vector2 _transformPosition;
    private int _dotNumber;

    /// <summary>Point of the last other piece this one entered while dragged; -1 for none.</summary>
    public int lastDotTouched;

    /// <summary>The figure that rides on a black piece.</summary>
    public Template? mascot;

    /// <summary>How a piece and an empty point are drawn; the colour comes from the code.</summary>
    public Picture? piecePicture;
    public Picture? emptyPicture;

    private int _eatenDot;
    private GameController _gameController = null!;
    public AudioScript audioScript = null!;

    private SpriteRenderer Sprite => Owner.Require<SpriteRenderer>();

    protected override void Start()
    {
        IsStarted = true;
        _gameController = Scene.Find("Game Controller")!.Require<GameController>();
        audioScript = Scene.Find("Audio Source")!.Require<AudioScript>();
    }

    /// <summary>Sets the code and paints the piece; a black piece gets a figure that moves with it.</summary>
    public void SetDotType(int dotType)
    {
        _dotType = dotType;
        var sprite = Sprite;
        sprite.Picture = dotType == 0 ? emptyPicture ?? piecePicture : piecePicture;
        if (dotType == 1)
        {
            sprite.Color = WhitePieceColor;
        }
        else if (dotType == 0)
        {
            sprite.Color = GameplayColor.gameplayColor;
        }
        else
        {
            sprite.Color = BlackPieceColor;
            if (mascot is not null) Scene.Instantiate(mascot, Owner.Position, Owner);
        }
    }

    /// <summary>Stores the resting point and moves the piece there at once.</summary>
    public void SetDotPosition(Vector2 newPosition)
    {
        _transformPosition = newPosition;
        Owner.Position = new Vector3(newPosition.X, newPosition.Y, 0f);
    }

    public void SetDotNumber(int dotNumber) => _dotNumber = dotNumber;

    public void SetLastDotTouched(int dotTouched) => lastDotTouched = dotTouched;

    public int GetDotNumber() => _dotNumber;

    public int GetDotType() => _dotType;

    /// <summary>The start-up step has run: the piece knows the game controller and the sound player.</summary>
    public bool IsStarted { get; private set; }

    /// <summary>The piece is held by the pointer and its release has not been handled yet.</summary>
    public bool IsSelected => _selected;

    private Vector2 GetDotPosition() => _transformPosition;

    private string GetDotName() => Owner.Name;

    private void SetDotName(string dotName) => Owner.Name = dotName;

    /// <summary>The piece on point <paramref name="dotNumber"/>, found by its object's name.</summary>
    private DotController GetDotController(int dotNumber) =>
        Scene.Find(GameController.DotName(dotNumber))!.Require<DotController>();
}
