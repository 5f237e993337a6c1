using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Draws the UI canvases over the world: the scene's reference area fitted into the window.
/// Images are filled rectangles or stretched pictures; a picture with a slice border keeps its corners
/// at the border's size in reference units, so rounded corners stay round at any window size.
/// </summary>
internal sealed class UiPainter(TextureCache textures, TextPainter text)
{
    /// <summary>Draws the widgets from <paramref name="start"/> up to, not including, <paramref name="end"/>.</summary>
    public void Draw(IReadOnlyList<Widget> widgets, int start, int end, UiViewport viewport)
    {
        for (var i = start; i < end; i++)
        {
            switch (widgets[i])
            {
                case UiImage image:
                    DrawImage(image, viewport);
                    break;
                case UiText label:
                    text.Draw(label, viewport);
                    break;
            }
        }
    }

    private void DrawImage(UiImage image, UiViewport viewport)
    {
        var r = image.Rect;
        var topLeft = viewport.UiToScreen(new Vector2(r.X, r.Y));
        var target = new Rectangle(topLeft.X, topLeft.Y, r.Width * viewport.Scale, r.Height * viewport.Scale);
        var drawn = image.DrawColor;
        var colour = drawn.WithAlpha(drawn.A * image.CanvasOpacity).ToRaylib();
        if (image.Picture is not { } picture)
        {
            Raylib.DrawRectangleRec(target, colour);
            return;
        }
        var texture = textures.Get(DrawnPictures.Of(image, picture, viewport, textures.Density));
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        if (picture.SliceBorder <= 0)
        {
            Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, colour);
            return;
        }
        // The nine-slice keeps its border in texels; drawing it in reference units and scaling the
        // result makes the border follow the viewport like everything else.
        var border = picture.SliceBorder;
        var patch = new NPatchInfo { Source = source, Left = border, Top = border, Right = border, Bottom = border, Layout = NPatchLayout.NinePatch };
        Rlgl.PushMatrix();
        Rlgl.Translatef(target.X, target.Y, 0f);
        Rlgl.Scalef(viewport.Scale, viewport.Scale, 1f);
        Raylib.DrawTextureNPatch(texture, patch, new Rectangle(0, 0, r.Width, r.Height), Vector2.Zero, 0f, colour);
        Rlgl.PopMatrix();
    }
}
