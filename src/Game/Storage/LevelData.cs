namespace LatticeLeap.Game;

/// <summary>
/// The player's progress: one completion slot per level (slot L - 1 is 1 once level L is won) and
/// the coin purse. It lives in the progress file only; <see cref="SaveSystem"/> loads it for every use.
/// </summary>
public sealed class LevelData
{
    /// <summary>Slots in the record; levels 1-46 use the first 46, the rest stay 0.</summary>
    public const int SlotCount = 50;

    /// <summary>The purse a new player starts with.</summary>
    public const int StartingCoins = 50;

    public int[] levelsCompleted;
    public int coins;

    /// <summary>A new player's record: nothing completed, a full starting purse.</summary>
    public LevelData()
        : this(new int[SlotCount], StartingCoins)
    {
    }

    /// <summary>Keeps <paramref name="levels"/> itself, not a copy.</summary>
    public LevelData(int[] levels, int coins)
    {
        levelsCompleted = levels;
        this.coins = coins;
    }
}
