namespace LatticeLeap.Engine;

/// <summary>
/// Marks the root of a UI tree. Canvases are drawn after the world, by <see cref="SortOrder"/> and then
/// in hierarchy order; overlays (ads, dialogs) use a higher order to stay on top.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder { get; set; }
}
