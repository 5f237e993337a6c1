namespace LatticeLeap.Game;

public sealed partial class DotController
{
    public const int RestingSortingOrder = 1;
    public const int DraggedSortingOrder = 3;

    /// <summary>A press on the piece selects it, whatever its code and whether play runs.</summary>
    protected override void OnPointerOver()
    {
        if (Scene.Pointer.Pressed) _selected = true;
    }

    /// <summary>While dragged, the last piece entered becomes the target of the release.</summary>
    protected override void OnTriggerEnter(SceneObject other)
    {
        if (!_selected) return;
        if (other.GetComponent<DotController>() is { } touched) lastDotTouched = touched._dotNumber;
    }

    protected override void Update()
    {
        var pointer = Scene.Pointer;
        if (_selected && _dotType != 0 && _gameController.InPlay)
        {
            Owner.Position = Scene.MainCamera!.ScreenToWorld(pointer.Position) with { Z = 0f };
            if (pointer.Released) _gameController.TryMove(new Move(_dotNumber, lastDotTouched));
            if (pointer.Pressed) Sprite.SortingOrder = DraggedSortingOrder;
        }
        if (pointer.Released) MoveToRest();
    }

    /// <summary>
    /// Handles a release of this piece on <paramref name="target"/>, the point it entered last: a legal
    /// jump plays the click, swaps the objects and empties the jumped piece; anything else plays the
    /// wrong-move sound and puts the piece back. The result is checked either way.
    /// </summary>
    internal bool Release(int target)
    {
        lastDotTouched = target;
        Sprite.SortingOrder = RestingSortingOrder;
        var legal = PossibleMove();
        if (legal)
        {
            audioScript.PlayClickDot();
            ExchangeWithTarget();
            RemoveEatenDot();
        }
        else
        {
            audioScript.PlayWrongMove();
            MoveToRest();
        }
        _selected = false;
        _gameController.CheckResult();
        return legal;
    }

    /// <summary>Puts the piece object on its resting point.</summary>
    internal void MoveToRest() => Owner.Position = new Vector3(_transformPosition.X, _transformPosition.Y, 0f);

    /// <summary>
    /// Swaps this piece object with the empty one on the landing point: resting point, number and name.
    /// This object reaches its new point with the release step that follows.
    /// </summary>
    private void ExchangeWithTarget()
    {
        var position = GetDotPosition();
        var number = _dotNumber;
        var name = GetDotName();
        var target = GetDotController(lastDotTouched);

        _transformPosition = target.GetDotPosition();
        _dotNumber = target._dotNumber;
        SetDotName(target.GetDotName());

        target.SetDotPosition(position);
        target._dotNumber = number;
        target.SetDotName(name);
    }

    /// <summary>Empties the jumped piece where it stands, in the gameplay colour.</summary>
    private void RemoveEatenDot() => GetDotController(_eatenDot).SetDotType(0);
}
