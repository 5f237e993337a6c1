namespace LatticeLeap.Engine;

/// <summary>
/// How far apart in time and place a click's release and the next press may be for the system to take
/// the two for a double click. The host reads them from the system where it has a setting for them.
/// </summary>
/// <param name="Distance">In screen units, from the release to the press.</param>
public readonly record struct DoubleClickLimits(double Seconds, float Distance)
{
    /// <summary>Common desktop values, for systems that keep no setting of their own.</summary>
    public static DoubleClickLimits Desktop { get; } = new(0.5, 4f);
}
