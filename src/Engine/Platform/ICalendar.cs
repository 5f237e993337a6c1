namespace LatticeLeap.Engine;

/// <summary>
/// Today's date where the player is. Scene and game code never read the wall clock themselves: what
/// needs a date (days played, a board of the day) asks this service, which tests replace with a fixed one.
/// </summary>
public interface ICalendar
{
    DateOnly Today { get; }
}
