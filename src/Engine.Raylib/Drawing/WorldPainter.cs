using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>Draws the world's sprites and lines, in the scene's drawing order, through the main camera.</summary>
internal sealed class WorldPainter(TextureCache textures)
{
    private readonly List<WorldRenderer> _drawList = [];
    private readonly LinePainter _lines = new();

    /// <summary>
    /// Takes this frame's drawing list and draws the world under the canvases: all of it but what is
    /// raised over an order of canvas that <paramref name="widgets"/> draw.
    /// </summary>
    public void Draw(Scene scene, Vector2 screen, IReadOnlyList<Widget> widgets)
    {
        scene.GetWorldDrawList(_drawList);
        foreach (var renderer in _drawList)
            if (renderer.AboveCanvases is not { } above || !Drawn(widgets, above)) Draw(renderer, scene, screen);
    }

    /// <summary>Draws what is raised over the canvases of <paramref name="order"/>, drawn just before.</summary>
    public void DrawRaised(Scene scene, Vector2 screen, int order)
    {
        foreach (var renderer in _drawList)
            if (renderer.AboveCanvases == order) Draw(renderer, scene, screen);
    }

    private static bool Drawn(IReadOnlyList<Widget> widgets, int order)
    {
        for (var i = 0; i < widgets.Count; i++)
            if (widgets[i].CanvasSortOrder == order) return true;
        return false;
    }

    private void Draw(WorldRenderer renderer, Scene scene, Vector2 screen)
    {
        var camera = scene.MainCamera;
        if (camera is null) return;
        var pixelsPerUnit = 1f / camera.UnitsPerPixel(screen);
        switch (renderer)
        {
            case SpriteRenderer sprite:
                DrawSprite(sprite, camera, screen, pixelsPerUnit);
                break;
            case LineRenderer line:
                _lines.Draw(line, camera, screen, pixelsPerUnit);
                break;
        }
    }

    private void DrawSprite(SpriteRenderer sprite, Camera camera, Vector2 screen, float pixelsPerUnit)
    {
        var p = sprite.Owner.Position;
        var centre = camera.WorldToScreen(new Vector3(p.X + sprite.Offset.X, p.Y + sprite.Offset.Y, p.Z), screen);
        var size = sprite.Size * pixelsPerUnit;
        var texture = sprite.Picture is { } picture ? textures.Get(DrawnPictures.Of(sprite, picture, pixelsPerUnit, textures.Density)) : textures.Disc;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var target = new Rectangle(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, sprite.Color.ToRaylib());
    }
}
