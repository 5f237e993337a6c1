using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>
/// Everything is drawn in screen units, the space the pointer and the window size are reported in.
/// This maps that space onto the whole framebuffer every frame, which on a high-density screen has
/// more pixels than screen units; raylib's own mapping keeps the scale the window opened with and
/// would draw a resized high-density window into one corner.
/// </summary>
internal static class DrawingSpace
{
    public static void Apply(Vector2 screen)
    {
        var (pixelsWide, pixelsHigh) = GameWindow.PixelSize(screen);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, pixelsWide, pixelsHigh);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Math.Max(1f, screen.X), Math.Max(1f, screen.Y), 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
