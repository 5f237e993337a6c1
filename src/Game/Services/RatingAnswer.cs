namespace LatticeLeap.Game;

/// <summary>What the player last answered to the rating prompt; stored as its number.</summary>
public enum RatingAnswer
{
    None = 0,
    Rated = 1,
    Declined = 2,
}
