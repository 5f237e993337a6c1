namespace LatticeLeap.Game;

/// <summary>How hard a fresh board is, from the chance that random jumps clear it (<see cref="ClearingOdds"/>).</summary>
public enum Grade
{
    Easy,
    Medium,
    Hard,
}

public static class Grading
{
    /// <summary>A board is easy when at least one random play in ten clears it.</summary>
    public const float EasyOdds = 1f / 10f;

    /// <summary>A board is hard when fewer than one random play in fifty clears it; medium between the two.</summary>
    public const float HardOdds = 1f / 50f;

    public static readonly Grade[] All = [Grade.Easy, Grade.Medium, Grade.Hard];

    /// <summary>The grade of a clearable board with this chance of being cleared by random jumps.</summary>
    public static Grade Of(float odds) => odds >= EasyOdds ? Grade.Easy : odds >= HardOdds ? Grade.Medium : Grade.Hard;

    public static Grade Of(Board board) => Of(ClearingOdds.Of(board));

    public static string Name(Grade grade) => grade switch
    {
        Grade.Easy => "Easy",
        Grade.Medium => "Medium",
        _ => "Hard",
    };
}
