using System.Numerics;

namespace LatticeLeap.Engine.RaylibBackend;

/// <summary>Puts frames on screen: one way for the whole run, chosen once the first frame is shown.</summary>
internal interface IFramePresenter
{
    /// <summary>
    /// Draws the frame with <paramref name="paint"/> (which the presenter may clip to what changed) and puts it
    /// on screen at the frame rate; <paramref name="capture"/> reads the drawn frame before it is shown.
    /// </summary>
    void Present(Scene scene, Vector2 screen, List<WorldRenderer> world, List<Widget> widgets, Action paint, Action? capture);

    /// <summary>Forgets what was shown, so that the next frame is drawn whole (a rebuilt scene).</summary>
    void Forget();
}
