using System.Numerics;
using Raylib_cs;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>Every frame drawn whole and swapped onto the window, paced by raylib's EndDrawing.</summary>
internal sealed class WholeFramePresenter : IFramePresenter
{
    public void Present(Scene scene, Vector2 screen, List<WorldRenderer> world, List<Widget> widgets, Action paint, Action? capture)
    {
        Raylib.BeginDrawing();
        paint();
        capture?.Invoke();
        Raylib.EndDrawing();
    }

    public void Forget()
    {
    }
}
