using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>A picture centred on its object, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    public Picture? Picture { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Offset of the picture's centre from the object, in world units.</summary>
    public Vector2 Offset { get; set; }
}
