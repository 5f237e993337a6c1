namespace LatticeLeap.Engine;

/// <summary>
/// Shows the keyboard focus: keeps <see cref="Ring"/> (an image on a child of this object, so this one
/// stays shown and keeps updating) around the focused button while the focus is shown, hidden otherwise.
/// Put it on a canvas drawn above all others.
/// </summary>
public sealed class FocusRing : Component
{
    public UiImage? Ring { get; set; }

    /// <summary>How far the ring stands off the button's edge, in reference units.</summary>
    public float Margin { get; set; } = 14f;

    protected internal override void Update()
    {
        if (Ring is null) return;
        var focus = Scene.Focus;
        var target = focus.Visible ? focus.Focused?.Owner.GetComponent<Widget>() : null;
        Ring.Owner.SetActive(target is not null);
        if (target is not null) Ring.Rect = target.Rect.Inset(-Margin);
    }
}
