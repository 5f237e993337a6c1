using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>
/// Keyboard focus over the buttons: Tab and Shift+Tab step through them in reading order, the arrow
/// keys move to the nearest one that way, Enter or Space press the focused one. Only buttons the
/// pointer could press take part: shown, interactable, and not under a blocking panel drawn later, so
/// an overlay keeps the focus to itself. The focus is shown once a key is used and hidden when the
/// pointer moves or presses; while hidden, the first key only shows where it is.
/// </summary>
public sealed class UiFocus
{
    private readonly List<Widget> _drawn = [];
    private readonly List<UiButton> _candidates = [];
    private Vector2 _lastPointer;
    private bool _drawnIsFresh;

    /// <summary>The focused button, when it can still be pressed; drawn with a ring while <see cref="Visible"/>.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>A key was used since the pointer last moved: the player is on the keyboard.</summary>
    public bool Visible { get; private set; }

    /// <summary>
    /// Asked on every frame the keyboard is in use: true while the world plays by keys (a board under the
    /// buttons). Then the arrow keys are left to the world and drop the button focus, Enter and Space
    /// go to the world unless a button has the shown focus, and the focus never jumps to a button by itself.
    /// </summary>
    public Func<bool>? WorldTakesKeys { get; set; }

    /// <summary>Puts the shown focus on <paramref name="button"/>, as if the keys had moved it there: a field typed into hands Enter to its button.</summary>
    public void MoveTo(UiButton button)
    {
        Focused = button;
        Visible = true;
    }

    internal void Process(Scene scene)
    {
        _drawnIsFresh = false;
        var pointer = scene.Pointer;
        if (pointer.Position != _lastPointer || pointer.Pressed) Visible = false;
        _lastPointer = pointer.Position;

        var keys = scene.Keyboard;
        if (keys.Count == 0 && !Visible) return;
        var wasVisible = Visible;
        Visible = true;
        if (Focused is not null && !CanPress(scene, Focused)) Focused = null;
        var world = WorldTakesKeys?.Invoke() == true;

        // With no button to go to, the keys are left for others.
        if (keys.Count > 0 && (Focused is not null || Candidates(scene).Count > 0)) HandleKeys(scene, keys, wasVisible, world);

        // While the keyboard is in use the focus stays on a button of the screen now shown, unless the world has it;
        // a card fading in gets it once it is drawn whole, not a button beside it that could be pressed sooner.
        if (Focused is null && WorldTakesKeys?.Invoke() != true && !FadingIn(scene)) Focused = First(scene, forward: true);
    }

    // Presses are taken in the order they came, each seeing what the ones before it did, so keys that
    // reach one frame together (an idle window polls slowly) act as they would in frames of their own.
    private void HandleKeys(Scene scene, KeyboardState keys, bool wasVisible, bool world)
    {
        for (var i = 0; i < keys.Count; i++)
        {
            var press = keys[i];
            if (!HandleKey(scene, press, wasVisible, world)) continue;
            keys.Take(press.Key, press.Modifiers);
            wasVisible = true;
        }
    }

    /// <summary>Acts on one press; false when it is not the focus's to take.</summary>
    private bool HandleKey(Scene scene, KeyPress press, bool wasVisible, bool world)
    {
        if (press.Key == Key.Tab && press.Modifiers is KeyModifiers.None or KeyModifiers.Shift)
        {
            Step(scene, wasVisible, forward: press.Modifiers == KeyModifiers.None);
            return true;
        }
        if (press.Modifiers != KeyModifiers.None) return false;
        foreach (var (key, direction) in Arrows)
        {
            if (press.Key != key) continue;
            if (world)
            {
                // The board's keys: the button focus gives way to the board's own ring.
                Focused = null;
                return false;
            }
            if (Focused is null) Focused = First(scene, forward: true);
            else if (wasVisible) Focused = Nearest(scene, Focused, direction) ?? Focused;
            return true;
        }
        if (press.Key is not (Key.Enter or Key.Space)) return false;
        var pressReady = Focused is not null && wasVisible;
        if (world && !pressReady) return false;
        if (pressReady && Focused is { } focused) Press(scene, focused);
        else Focused ??= First(scene, forward: true);
        return true;
    }

    private void Press(Scene scene, UiButton button)
    {
        button.Click();
        // The press may have changed the screen.
        _drawnIsFresh = false;
        if (!CanPress(scene, button)) Focused = null;
    }

    private static readonly (Key Key, Vector2 Direction)[] Arrows =
    [
        (Key.Up, new Vector2(0, -1)),
        (Key.Down, new Vector2(0, 1)),
        (Key.Left, new Vector2(-1, 0)),
        (Key.Right, new Vector2(1, 0)),
    ];

    private void Step(Scene scene, bool wasVisible, bool forward)
    {
        if (Focused is null) Focused = First(scene, forward);
        else if (wasVisible)
        {
            var buttons = Candidates(scene);
            var at = buttons.IndexOf(Focused);
            Focused = buttons[(at + (forward ? 1 : buttons.Count - 1)) % buttons.Count];
        }
    }

    private UiButton? First(Scene scene, bool forward)
    {
        var buttons = Candidates(scene);
        return buttons.Count == 0 ? null : forward ? buttons[0] : buttons[^1];
    }

    /// <summary>The button whose centre lies most nearly straight the given way from the focused one's.</summary>
    private UiButton? Nearest(Scene scene, UiButton from, Vector2 direction)
    {
        var origin = RectOf(from).Center;
        UiButton? best = null;
        var bestScore = float.MaxValue;
        foreach (var button in Candidates(scene))
        {
            var offset = RectOf(button).Center - origin;
            var along = Vector2.Dot(offset, direction);
            if (along < 1f) continue;
            // Sideways distance counts double, so a button in line wins over a nearer one off to the side.
            var score = along + 2f * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (score < bestScore)
            {
                best = button;
                bestScore = score;
            }
        }
        return best;
    }

    private List<UiButton> Candidates(Scene scene)
    {
        Refresh(scene);
        _candidates.Clear();
        foreach (var widget in _drawn)
            if (widget.Owner.GetComponent<UiButton>() is { } button && !_candidates.Contains(button) && CanPress(scene, button))
                _candidates.Add(button);
        SortInReadingOrder(_candidates);
        return _candidates;
    }

    /// <summary>
    /// Rows from the top, left to right within a row: two buttons share a row when their centres lie
    /// within half the lower one's height. An insertion sort, stable and free of allocations.
    /// </summary>
    private static void SortInReadingOrder(List<UiButton> buttons)
    {
        for (var i = 1; i < buttons.Count; i++)
        {
            var button = buttons[i];
            var j = i - 1;
            while (j >= 0 && ReadsBefore(button, buttons[j]))
            {
                buttons[j + 1] = buttons[j];
                j--;
            }
            buttons[j + 1] = button;
        }
    }

    private static bool ReadsBefore(UiButton a, UiButton b)
    {
        var (ra, rb) = (RectOf(a), RectOf(b));
        var sameRow = MathF.Abs(ra.Center.Y - rb.Center.Y) < Math.Min(ra.Height, rb.Height) / 2f;
        return sameRow ? ra.Center.X < rb.Center.X : ra.Center.Y < rb.Center.Y;
    }

    private bool FadingIn(Scene scene)
    {
        Refresh(scene);
        foreach (var widget in _drawn)
            if (widget.CanvasOpacity < 1f && widget.Owner.GetComponent<UiButton>() is { Interactable: true }) return true;
        return false;
    }

    private bool CanPress(Scene scene, UiButton button)
    {
        if (button.IsDestroyed || !button.Owner.ActiveInHierarchy || !button.Interactable) return false;
        Refresh(scene);
        // A card still fading in takes no press, from the mouse or from the keys.
        return TopmostAt(RectOf(button).Center) is { } top && top.Owner == button.Owner && top.CanvasOpacity >= 1f;
    }

    /// <summary>What a press at this reference point would reach: the last drawn button or blocking widget there.</summary>
    private Widget? TopmostAt(Vector2 point)
    {
        for (var i = _drawn.Count - 1; i >= 0; i--)
        {
            var widget = _drawn[i];
            if (widget.Rect.Contains(point) && (widget.BlocksPointer || widget.Owner.GetComponent<UiButton>() is not null)) return widget;
        }
        return null;
    }

    private static UiRect RectOf(UiButton button) => button.Owner.GetComponent<Widget>()?.Rect ?? default;

    // The draw list is read once per frame, and only when a key or a shown focus needs it.
    private void Refresh(Scene scene)
    {
        if (_drawnIsFresh) return;
        scene.GetUiDrawList(_drawn);
        _drawnIsFresh = true;
    }
}
