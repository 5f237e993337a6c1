using LatticeLeap.Engine;

namespace LatticeLeap.TestSupport;

/// <summary>A date that only the test moves on.</summary>
public sealed class FixedCalendar : ICalendar
{
    public DateOnly Today { get; set; } = new(2027, 1, 4);
}
