using System.Numerics;

namespace LatticeLeap.Engine;

/// <summary>
/// Which copy of a picture a frame draws: the one painted for the pixels it covers on screen (its longer side,
/// in screen units times the screen's pixels per unit). The painters and whoever makes their textures ahead
/// ask here, so both pick the same copy.
/// </summary>
public static class DrawnPictures
{
    public static Picture Of(UiImage image, Picture picture, UiViewport viewport, float density) =>
        picture.AtDrawnSide(MathF.Max(image.Rect.Width, image.Rect.Height) * viewport.Scale * density);

    public static Picture Of(SpriteRenderer sprite, Picture picture, float pixelsPerUnit, float density) =>
        picture.AtDrawnSide(MathF.Max(sprite.Size.X, sprite.Size.Y) * pixelsPerUnit * density);

    /// <summary>Screen units per world unit through the scene's main camera on <paramref name="screen"/>.</summary>
    public static float PixelsPerUnit(Scene scene, Vector2 screen) =>
        scene.MainCamera is { } camera ? 1f / camera.UnitsPerPixel(screen) : 1f;

    /// <summary>Every picture that the draw lists show on <paramref name="screen"/>, as the copies drawn, each once.</summary>
    public static void Collect(Scene scene, IReadOnlyList<WorldRenderer> world, IReadOnlyList<Widget> widgets, Vector2 screen, float density, List<Picture> into)
    {
        into.Clear();
        var viewport = UiViewport.For(screen, scene.UiReference);
        foreach (var widget in widgets)
            if (widget is UiImage { Picture: { } picture } image) AddOnce(into, Of(image, picture, viewport, density));
        var pixelsPerUnit = PixelsPerUnit(scene, screen);
        foreach (var renderer in world)
            if (renderer is SpriteRenderer { Picture: { } picture } sprite) AddOnce(into, Of(sprite, picture, pixelsPerUnit, density));
    }

    private static void AddOnce(List<Picture> into, Picture picture)
    {
        if (!into.Contains(picture)) into.Add(picture);
    }
}
