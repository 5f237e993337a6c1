namespace LatticeLeap.Engine;

/// <summary>
/// The player's choice to reduce motion, read by everything that animates. With it on there are no
/// glides, fades or sparkles: every state is drawn as it ends, in the frame it begins. Animation
/// takes its length from <see cref="Seconds"/>, or checks <see cref="Reduced"/> before it starts,
/// so new motion honours the choice without a setting of its own.
/// </summary>
public sealed class Motion
{
    public bool Reduced { get; set; }

    /// <summary>How long an animation meant to last <paramref name="seconds"/> runs: no time at all while motion is reduced.</summary>
    public float Seconds(float seconds) => Reduced ? 0f : seconds;
}
