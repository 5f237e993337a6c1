namespace LatticeLeap.Game;

/// <summary>When the rating prompt appears: on the third start, then every tenth start, until the player rates or declines.</summary>
public static class RatingRule
{
    public const int FirstStart = 3;
    public const int Interval = 10;

    public static bool ShouldShow(int startCount, RatingAnswer answer) =>
        answer == RatingAnswer.None && startCount >= FirstStart && (startCount - FirstStart) % Interval == 0;
}
