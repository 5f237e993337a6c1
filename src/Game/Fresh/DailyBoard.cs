using System.Globalization;

namespace LatticeLeap.Game;

/// <summary>
/// The board of the day, the same for every player on a date, made from the date alone: the seed is
/// the 64-bit FNV-1a hash of the date written "yyyy-MM-dd"; the first number of the SplitMix64
/// sequence from that seed picks the grade, the second the board among that grade's boards.
/// </summary>
public static class DailyBoard
{
    public static string DateText(DateOnly day) => day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    public static Board Of(DateOnly day)
    {
        var random = new SplitMix64(SplitMix64.SeedOf(DateText(day)));
        var grade = Grading.All[random.Below(Grading.All.Length)];
        return BoardGenerator.Next(grade, ref random);
    }
}
