using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>
/// A circle around the object's position that serves as pointer area and as trigger area.
/// Its sorting order, for picking the topmost area under the pointer, is that of the sprite on the same object.
/// </summary>
public sealed class CircleArea : Component
{
    /// <summary>Radius in world units.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Takes part in trigger contacts.</summary>
    public bool IsTrigger { get; set; } = true;

    public Vector2 Center
    {
        get
        {
            var p = Owner.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    public bool Contains(Vector2 world) => Vector2.DistanceSquared(world, Center) <= Radius * Radius;

    public bool Overlaps(CircleArea other)
    {
        var reach = Radius + other.Radius;
        return Vector2.DistanceSquared(Center, other.Center) < reach * reach;
    }

    internal int SortingOrder => Owner.GetComponent<SpriteRenderer>()?.SortingOrder ?? 0;
}
