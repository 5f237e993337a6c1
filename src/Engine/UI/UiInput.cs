using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>
/// The UI step of a frame: finds the topmost widget under the pointer, moves buttons between their
/// states, and turns a press and release on the same button into a click. A press only takes a button
/// the player could have meant: one that was on screen when the press was made and, for the second
/// press of a double click, one that was on screen when the first click was made.
/// </summary>
internal sealed class UiInput
{
    private readonly List<Widget> _drawn = [];
    private readonly List<UiButton> _buttons = [];
    private long _pressFrame;
    private Made? _lastRelease;

    public UiButton? Pressed { get; private set; }

    /// <summary>
    /// Call as the frame begins, before anything of the frame runs: notes the buttons the player has in
    /// front of them, as the last frame drew them.
    /// </summary>
    public void NoteOnScreen(Scene scene)
    {
        scene.GetUiDrawList(_drawn);
        CollectButtons();
        var frame = scene.Time.FrameCount;
        foreach (var button in _buttons) button.NoteOnScreen(frame);
    }

    /// <summary>Runs the step; answers whether the UI took the pointer.</summary>
    public bool Process(Scene scene)
    {
        var frame = scene.Time.FrameCount;
        var pointer = scene.Pointer;
        scene.GetUiDrawList(_drawn);
        var uiPointer = scene.Viewport.ScreenToUi(pointer.Position);

        Widget? hit = null;
        for (var i = _drawn.Count - 1; i >= 0; i--)
        {
            var w = _drawn[i];
            if (!w.Rect.Contains(uiPointer)) continue;
            if (w.BlocksPointer || w.Owner.GetComponent<UiButton>() is not null)
            {
                hit = w;
                break;
            }
        }
        // A button on a canvas that is still fading in is hit (it blocks) but cannot be pressed unseen.
        var hovered = hit is { CanvasOpacity: >= 1f } ? hit.Owner.GetComponent<UiButton>() : null;

        // A button hidden while held is let go, even if it is back: what the press began on went away.
        if (Pressed is { } held && (held.IsDestroyed || !held.Owner.ActiveInHierarchy || !held.OnScreenThrough(_pressFrame, frame))) Pressed = null;

        // A press or release that waited in the host's queue was made over the picture of an earlier frame.
        var madeIn = frame - pointer.DelayFrames;
        if (pointer.Pressed)
        {
            Pressed = hovered is { Interactable: true } && MayPress(hovered, scene, madeIn) ? hovered : null;
            _pressFrame = frame;
        }

        UiButton? clicked = null;
        if (pointer.Released)
        {
            if (Pressed is not null && hovered == Pressed && Pressed.Interactable) clicked = Pressed;
            Pressed = null;
            _lastRelease = new Made(madeIn, scene.Time.ElapsedTime, pointer.Position);
        }

        CollectButtons();
        var delta = scene.Time.UnscaledDeltaTime;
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

    /// <summary>Call after the frame's updates: buttons they made pressable or not show it in this frame's drawing.</summary>
    public void AfterUpdates(Scene scene)
    {
        var frame = scene.Time.FrameCount;
        foreach (var button in _buttons)
            if (!button.IsDestroyed) button.FollowInteractable(frame);
    }

    private bool MayPress(UiButton button, Scene scene, long madeIn)
    {
        var frame = scene.Time.FrameCount;
        if (!button.OnScreenThrough(madeIn, frame)) return false;
        // The second press of a double click is meant for what the first click pressed, not for what it opened.
        var limits = scene.Pointer.DoubleClick;
        return _lastRelease is not { } click
            || button.OnScreenThrough(click.Frame, frame)
            || scene.Time.ElapsedTime - click.Time > limits.Seconds
            || Vector2.Distance(scene.Pointer.Position, click.Position) > limits.Distance;
    }

    private void CollectButtons()
    {
        _buttons.Clear();
        foreach (var w in _drawn)
            if (w.Owner.GetComponent<UiButton>() is { } b && !_buttons.Contains(b)) _buttons.Add(b);
    }

    /// <summary>A press or release: the frame whose start it was made at, the scene's time and the place where it was taken.</summary>
    private readonly record struct Made(long Frame, double Time, Vector2 Position);
}
