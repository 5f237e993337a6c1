using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>
/// Orthographic camera centred on its object. It shows <see cref="OrthographicSize"/> world units
/// above and below the centre; the width follows the window's aspect. A window narrower than the UI's
/// portrait reference keeps the reference width instead and shows more height, so the world and the
/// UI, which is fitted to the same reference, always line up.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Fills the whole window before anything is drawn.</summary>
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    /// <summary>
    /// The drawing transform on top of the orthographic view: the world is drawn this many times
    /// larger around <see cref="ViewCentre"/>. Positions in the world stay as they are; only where they
    /// are drawn, and where the pointer lands in the world, follow it. 1 draws the view as it is.
    /// </summary>
    public float Zoom { get; set; } = 1f;

    /// <summary>How far from the camera's own position the world point drawn at the window's centre lies.</summary>
    public Vector2 ViewOffset { get; set; }

    /// <summary>The world point drawn at the window's centre.</summary>
    public Vector2 ViewCentre => new Vector2(Owner.Position.X, Owner.Position.Y) + ViewOffset;

    /// <summary>World units per window pixel.</summary>
    public float UnitsPerPixel(Vector2 screen)
    {
        // In a window narrower than the UI's reference area the camera keeps its width, so world and UI stay lined up.
        var reference = Scene.UiReference;
        var fittedHeight = reference.X > 0f ? Math.Min(screen.Y, screen.X * reference.Y / reference.X) : screen.Y;
        return OrthographicSize * 2f / Math.Max(1f, fittedHeight) / Zoom;
    }

    public Vector3 ScreenToWorld(Vector2 screenPixel) => ScreenToWorld(screenPixel, Scene.ScreenSize);

    public Vector3 ScreenToWorld(Vector2 screenPixel, Vector2 screen)
    {
        var unit = UnitsPerPixel(screen);
        var centre = ViewCentre;
        return new Vector3(
            centre.X + (screenPixel.X - screen.X * 0.5f) * unit,
            centre.Y - (screenPixel.Y - screen.Y * 0.5f) * unit,
            0f);
    }

    public Vector2 WorldToScreen(Vector3 world) => WorldToScreen(world, Scene.ScreenSize);

    public Vector2 WorldToScreen(Vector3 world, Vector2 screen)
    {
        var unit = UnitsPerPixel(screen);
        var centre = ViewCentre;
        return new Vector2(
            screen.X * 0.5f + (world.X - centre.X) / unit,
            screen.Y * 0.5f - (world.Y - centre.Y) / unit);
    }
}
