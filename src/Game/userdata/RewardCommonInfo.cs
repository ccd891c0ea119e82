
/*
 * Carries plain mutable values, set at once by the two-argument constructor or field by field
 * afterwards.
 */
namespace Game.Userdata;

/// <summary>A reward: its kind and amount.</summary>
public class RewardCommonInfo
{
    public RewardType itemType;
    public int itemAmount;

    /// <summary>
    /// Leaves the amount 0 and the kind at its type's default until assigned.
    /// </summary>
    public RewardCommonInfo()
    {
    }

    public RewardCommonInfo(RewardType type, int amount)
    {
        itemType = type;
        itemAmount = amount;
    }
}
