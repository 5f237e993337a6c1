using System.Drawing;
using Raylib_cs;
using Rectangle = System.Drawing.Rectangle;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>Clips drawing to a rectangle of framebuffer pixels, counted as GL counts them: rows from the bottom.</summary>
internal static class ScissorRegion
{
    /// <summary>A rectangle in screen units, widened to whole pixels and kept within the window.</summary>
    public static Rectangle Pixels(RectangleF region, (int Width, int Height) size)
    {
        var density = GameWindow.Density;
        var left = (int)MathF.Floor(region.Left * density.X);
        var right = (int)MathF.Ceiling(region.Right * density.X);
        var top = (int)MathF.Floor(region.Top * density.Y);
        var bottom = (int)MathF.Ceiling(region.Bottom * density.Y);
        return Rectangle.Intersect(Rectangle.FromLTRB(left, size.Height - bottom, right, size.Height - top), Whole(size));
    }

    public static Rectangle Whole((int Width, int Height) size) => new(0, 0, size.Width, size.Height);

    public static void Enable(Rectangle pixels)
    {
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(pixels.X, pixels.Y, pixels.Width, pixels.Height);
    }

    public static void Disable()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }
}
