namespace LatticeLeap.Engine;

/// <summary>
/// Marks the root of a UI tree. Canvases are drawn after the world, by <see cref="SortOrder"/> and then
/// in hierarchy order; overlays (ads, dialogs) use a higher order to stay on top.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }

    /// <summary>
    /// How much of the canvas is drawn, 0 (nothing) to 1 (fully), e.g. while it fades in. Its buttons
    /// take no press until it is fully drawn, so nothing can be pressed unseen; its blocking panels
    /// still keep the pointer from what lies under them.
    /// </summary>
    public float Opacity
    {
        get => _opacity;
        set => _opacity = Math.Clamp(value, 0f, 1f);
    }

    private float _opacity = 1f;
}
