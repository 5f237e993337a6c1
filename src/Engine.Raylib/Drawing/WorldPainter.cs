using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>Draws the world's sprites and lines, in the scene's drawing order, through the main camera.</summary>
internal sealed class WorldPainter(TextureCache textures)
{
    private readonly List<WorldRenderer> _drawList = [];
    private readonly LinePainter _lines = new();

    public void Draw(Scene scene, Vector2 screen)
    {
        var camera = scene.MainCamera;
        if (camera is null) return;
        var pixelsPerUnit = 1f / camera.UnitsPerPixel(screen);
        scene.GetWorldDrawList(_drawList);
        foreach (var renderer in _drawList)
        {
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
    }

    private void DrawSprite(SpriteRenderer sprite, Camera camera, Vector2 screen, float pixelsPerUnit)
    {
        var p = sprite.Owner.Position;
        var centre = camera.WorldToScreen(new Vector3(p.X + sprite.Offset.X, p.Y + sprite.Offset.Y, p.Z), screen);
        var size = sprite.Size * pixelsPerUnit;
        var texture = sprite.Picture is { } picture ? textures.Get(picture) : textures.Disc;
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var target = new Rectangle(centre.X - size.X * 0.5f, centre.Y - size.Y * 0.5f, size.X, size.Y);
        Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, sprite.Color.ToRaylib());
    }
}
