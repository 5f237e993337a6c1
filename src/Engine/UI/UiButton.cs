namespace LatticeLeap.Engine;

/// <summary>
/// A clickable area over the widget on the same object. A click is a press and a release on the same
/// button. Its state tints the image on the same object; the tint fades over the colour set's fade duration,
/// or changes at once while motion is reduced.
/// </summary>
public sealed class UiButton : Component
{
    private readonly List<Action> _listeners = [];
    private Color _from = Color.White;
    private Color _to = Color.White;
    private float _fadeElapsed;
    private long _lastStateFrame = -1;
    private long _lastOnScreenFrame = -1;
    private long _onScreenSince = -1;

    // Frame times summed in floats fall a hair short of a fade's length; this much short counts as done.
    private const float FadeTolerance = 1e-4f;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool Interactable { get; set; } = true;

    public ButtonState State { get; private set; }

    /// <summary>The tint drawn now: the state colour times the multiplier, faded from the previous state.</summary>
    public Color CurrentTint { get; private set; } = Color.White;

    public void AddListener(Action onClick) => _listeners.Add(onClick);

    /// <summary>Runs the click listeners, in the order they were added.</summary>
    public void Click()
    {
        var count = _listeners.Count;
        for (var i = 0; i < count && i < _listeners.Count; i++) _listeners[i]();
    }

    /// <summary>The button was on screen as the frame began: drawn at the end of the one before.</summary>
    internal void NoteOnScreen(long frame)
    {
        if (_lastOnScreenFrame == frame) return;
        if (_lastOnScreenFrame != frame - 1) _onScreenSince = frame;
        _lastOnScreenFrame = frame;
    }

    /// <summary>Was on screen, without a break, from the start of <paramref name="since"/> to the start of <paramref name="now"/>.</summary>
    internal bool OnScreenThrough(long since, long now) => _lastOnScreenFrame == now && _onScreenSince <= since;

    internal void SetState(ButtonState state, float unscaledDelta, long frame)
    {
        if (!Interactable) state = ButtonState.Disabled;
        // The multiplier may brighten beyond the state colour, so the product is not clamped here.
        var m = Colors.ColorMultiplier;
        var target = Colors.For(state).Multiply(new Color(m, m, m, m));
        if (_lastStateFrame != frame - 1 && _lastStateFrame != frame)
        {
            // First shown, or shown again: take the state at once rather than fading from where it was hidden.
            _from = _to = CurrentTint = target;
            _fadeElapsed = 0f;
        }
        else if (target != _to)
        {
            _from = CurrentTint;
            _to = target;
            _fadeElapsed = 0f;
        }
        _lastStateFrame = frame;
        State = state;
        _fadeElapsed += unscaledDelta;
        var duration = Scene.Motion.Seconds(Colors.FadeDuration);
        // Ending on the target itself, not a lerp that can miss it by a rounding step, lets the button settle.
        CurrentTint = _fadeElapsed + FadeTolerance >= duration ? _to : Color.Lerp(_from, _to, _fadeElapsed / duration);
    }

    /// <summary>
    /// After the frame's updates: a button that an update made pressable or not takes that state in the
    /// same frame, so what is drawn already shows it.
    /// </summary>
    internal void FollowInteractable(long frame)
    {
        if (_lastStateFrame != frame || Interactable == (State != ButtonState.Disabled)) return;
        SetState(Interactable ? ButtonState.Normal : ButtonState.Disabled, 0f, frame);
    }

    /// <summary>A fade is under way, so the window must keep drawing.</summary>
    public bool IsFading => CurrentTint != _to;
}
