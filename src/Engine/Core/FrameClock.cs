namespace LatticeLeap.Engine;

/// <summary>The scene's time. The host advances it once per frame; game code never reads the wall clock.</summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    /// <summary>1 runs play, 0 stops it. Scales <see cref="DeltaTime"/> only.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale cannot be negative.");
            _timeScale = value;
        }
    }

    /// <summary>Seconds of play in this frame: the frame's length times the time scale.</summary>
    public float DeltaTime => UnscaledDeltaTime * _timeScale;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds since the scene started, ignoring the time scale.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>
    /// Seconds since the scene started as the player lived them: <see cref="UnscaledTime"/> and the
    /// spells in which the host ran no frames. For what a person times, such as a double click.
    /// </summary>
    public double ElapsedTime { get; private set; }

    /// <summary>Number of the frame being run; 0 before the first one.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float unscaledSeconds, double unseenSeconds)
    {
        UnscaledDeltaTime = Math.Max(0f, unscaledSeconds);
        UnscaledTime += UnscaledDeltaTime;
        ElapsedTime += UnscaledDeltaTime + Math.Max(0, unseenSeconds);
        FrameCount++;
    }
}
