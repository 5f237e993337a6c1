namespace LatticeLeap.Engine;

/// <summary>
/// The UI step of a frame: finds the topmost widget under the pointer, moves buttons between their
/// states, and turns a press and release on the same button into a click.
/// </summary>
internal sealed class UiInput
{
    private readonly List<Widget> _drawn = [];
    private readonly List<UiButton> _buttons = [];

    public UiButton? Pressed { get; private set; }

    /// <summary>Runs the step; answers whether the UI took the pointer.</summary>
    public bool Process(Scene scene)
    {
        scene.GetUiDrawList(_drawn);
        var pointer = UiViewport.For(scene.ScreenSize).ScreenToUi(scene.Pointer.Position);

        Widget? hit = null;
        for (var i = _drawn.Count - 1; i >= 0; i--)
        {
            var w = _drawn[i];
            if (!w.Rect.Contains(pointer)) continue;
            if (w.BlocksPointer || w.Owner.GetComponent<UiButton>() is not null)
            {
                hit = w;
                break;
            }
        }
        // A button on a canvas that is still fading in is hit (it blocks) but cannot be pressed unseen.
        var hovered = hit is { CanvasOpacity: >= 1f } ? hit.Owner.GetComponent<UiButton>() : null;

        if (Pressed is { } held && (held.IsDestroyed || !held.Owner.ActiveInHierarchy)) Pressed = null;

        if (scene.Pointer.Pressed)
            Pressed = hovered is { Interactable: true } ? hovered : null;

        UiButton? clicked = null;
        if (scene.Pointer.Released)
        {
            if (Pressed is not null && hovered == Pressed && Pressed.Interactable) clicked = Pressed;
            Pressed = null;
        }

        CollectButtons();
        var delta = scene.Time.UnscaledDeltaTime;
        var frame = scene.Time.FrameCount;
        foreach (var button in _buttons)
        {
            var state = button == Pressed && hovered == button ? ButtonState.Pressed
                : button == hovered && (Pressed is null || Pressed == button) ? ButtonState.Highlighted
                : ButtonState.Normal;
            button.SetState(state, delta, frame);
        }

        clicked?.Click();
        return hit is not null;
    }

    private void CollectButtons()
    {
        _buttons.Clear();
        foreach (var w in _drawn)
            if (w.Owner.GetComponent<UiButton>() is { } b && !_buttons.Contains(b)) _buttons.Add(b);
    }
}
