using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Everything is drawn in screen units, the space the pointer and the window size are reported in.
/// This maps that space onto the whole framebuffer every frame, which on a high-density screen has
/// more pixels than screen units; relying on the size the window had when it opened would leave a
/// resized high-density window drawn in one corner.
/// </summary>
internal static class DrawingSpace
{
    public static void Apply(Vector2 screen)
    {
        var density = Raylib.GetWindowScaleDPI();
        var pixelsWide = Math.Max(1, (int)MathF.Round(screen.X * density.X));
        var pixelsHigh = Math.Max(1, (int)MathF.Round(screen.Y * density.Y));
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, pixelsWide, pixelsHigh);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Math.Max(1f, screen.X), Math.Max(1f, screen.Y), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
