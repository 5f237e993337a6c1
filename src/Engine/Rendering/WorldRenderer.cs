namespace LatticeLeap.Engine;

/// <summary>Anything drawn in the world. Drawn from low to high sorting order, then in creation order.</summary>
public abstract class WorldRenderer : Component
{
    private int? _aboveCanvases;

    public int SortingOrder { get; set; }

    /// <summary>
    /// Null draws it with the world, under every canvas. A canvas sort order keeps it in sight over a cover:
    /// while a canvas of that order is drawn, this is drawn right over it (under higher ones); while none
    /// is, it is drawn with the world, in its own order there.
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
