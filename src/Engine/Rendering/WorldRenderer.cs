namespace LatticeLeap.Engine;

/// <summary>Anything drawn in the world. Drawn from low to high sorting order, then in creation order.</summary>
public abstract class WorldRenderer : Component
{
    private int? _aboveCanvases;

    public int SortingOrder { get; set; }

    /// <summary>
    /// Null draws it with the world, under every canvas. A canvas sort order raises it over the canvases
    /// of that order and below, under the higher ones: a drawing that must stay in sight over a cover.
    /// </summary>
    public int? AboveCanvases
    {
        get => _aboveCanvases ?? DefaultAboveCanvases;
        set => _aboveCanvases = value;
    }

    /// <summary>Where it is drawn when <see cref="AboveCanvases"/> was never set.</summary>
    private protected virtual int? DefaultAboveCanvases => null;

    internal long Sequence { get; set; }
}
