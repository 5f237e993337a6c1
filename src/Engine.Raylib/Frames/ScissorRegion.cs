using System.Drawing;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>Clips drawing to a rectangle in screen units, widened to whole framebuffer pixels.</summary>
internal static class ScissorRegion
{
    public static void Enable(RectangleF region, (int Width, int Height) size)
    {
        var density = GameWindow.Density;
        var left = (int)MathF.Floor(region.Left * density.X);
        var right = (int)MathF.Ceiling(region.Right * density.X);
        var top = (int)MathF.Floor(region.Top * density.Y);
        var bottom = (int)MathF.Ceiling(region.Bottom * density.Y);
        // GL counts rows from the bottom.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(left, size.Height - bottom, right - left, bottom - top);
    }

    public static void Disable()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }
}
