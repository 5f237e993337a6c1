namespace LatticeLeap.Engine.Desktop;

/// <summary>The date of the machine's own clock, in its local time zone: a player's day ends at their midnight.</summary>
public sealed class SystemCalendar : ICalendar
{
    public DateOnly Today => DateOnly.FromDateTime(DateTime.Now);
}
