namespace LatticeLeap.Engine;

/// <summary>Anything drawn in the world. Drawn from low to high sorting order, then in creation order.</summary>
public abstract class WorldRenderer : Component
{
    public int SortingOrder { get; set; }

    internal long Sequence { get; set; }
}
