using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>A rectangle in UI reference units (1080 x 1920, origin top left, y down).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;
    public float Bottom => Y + Height;
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    /// <summary>A rectangle of the given size centred on a point.</summary>
    public static UiRect Centered(float cx, float cy, float width, float height) =>
        new(cx - width * 0.5f, cy - height * 0.5f, width, height);

    public UiRect Inset(float by) => new(X + by, Y + by, Width - 2 * by, Height - 2 * by);
}
