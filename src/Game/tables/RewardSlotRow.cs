namespace Game.Tables;

/// <summary>
/// A table row with numbered reward slots, each a type column "RewardType_0n" and an amount column
/// "RewardAmount_0n"; this base holds slots 1 to 4, a row with more adds them and widens <see cref="Slot"/>.
/// </summary>
public abstract class RewardSlotRow
{
    public int RewardType_01 { get; set; }

    public int RewardAmount_01 { get; set; }

    public int RewardType_02 { get; set; }

    public int RewardAmount_02 { get; set; }

    public int RewardType_03 { get; set; }

    public int RewardAmount_03 { get; set; }

    public int RewardType_04 { get; set; }

    public int RewardAmount_04 { get; set; }

    /// <summary>Slot <paramref name="no"/>'s type and amount; null for a number the row has no slot of.</summary>
    protected virtual (int Type, int Amount)? Slot(int no) => no switch
    {
        1 => (RewardType_01, RewardAmount_01),
        2 => (RewardType_02, RewardAmount_02),
        3 => (RewardType_03, RewardAmount_03),
        4 => (RewardType_04, RewardAmount_04),
        _ => null,
    };
}
