namespace LatticeLeap.Engine;

public sealed partial class Scene
{
    /// <summary>
    /// Unscaled scene time until which the host keeps running frames even when nothing else changes.
    /// A window host idles when no input arrives; animations that run by themselves ask for frames here.
    /// </summary>
    public double KeepDrawingUntil { get; private set; }

    /// <summary>Asks the host for continuous frames for the next <paramref name="seconds"/> of unscaled time.</summary>
    public void KeepDrawingFor(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A duration cannot be negative.");
        KeepDrawingUntil = Math.Max(KeepDrawingUntil, Time.UnscaledTime + seconds);
    }

    /// <summary>The scene asked for frames that it has not had yet.</summary>
    public bool WantsFrames => Time.UnscaledTime < KeepDrawingUntil;

    /// <summary>Components of shown objects wait for their start-up step, which the next frame runs: what they show is not drawn yet.</summary>
    public bool StartsPending
    {
        get
        {
            foreach (var c in _components)
                if (!c.Started && !c.IsDestroyed && c.Owner.ActiveInHierarchy) return true;
            return false;
        }
    }
}
