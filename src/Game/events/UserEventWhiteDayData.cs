
namespace Game.Events;

/// <summary>
/// The White Day event's record: two bonus tiers per day step. Points count toward the current tier; the
/// excess of a claimed tier 1 carries over to tier 2.
/// </summary>
public sealed class UserEventWhiteDayData : UserEventRankData
{
    public int rewardBonuScore;
    public int rewardBonusStep = 1;
    public bool isRewardBonus;
    public bool isRewardBonus2;

    /// <summary>A new day step also starts its tiers afresh, or the first step's claims would block every later one.</summary>
    public override void Initialize(int villageLevel)
    {
        base.Initialize(villageLevel);
        rewardBonuScore = 0;
        rewardBonusStep = 1;
        isRewardBonus = false;
        isRewardBonus2 = false;
    }

    public override EventRankRewardBonusRow? GetBonusRow(TableDataManager? tables) => tables?.GetWhiteDayRewardBonus(rewardBonusStep, lv);

    protected override void OnScored(int points) => rewardBonuScore += points;

    public bool GetReceiveRewardBonus(int tier) => tier switch
    {
        1 => isRewardBonus,
        2 => isRewardBonus2,
        _ => false,
    };

    /// <summary>After claiming the current tier: tier 1 moves on to tier 2 and keeps the points above its need.</summary>
    public void SetRecieveRewardBonus(TableDataManager? tables)
    {
        if (rewardBonusStep == 2)
        {
            isRewardBonus2 = true;
        }
        else if (rewardBonusStep == 1)
        {
            isRewardBonus = true;
            var tier1 = tables?.GetWhiteDayRewardBonus(1, lv);
            rewardBonuScore = tier1 is null ? 0 : rewardBonuScore - tier1.NeedScore;
            rewardBonusStep = 2;
        }
        EventManager.instance?.SaveData();
    }

    /// <summary>Marks a tier claimed at the end of the step, without moving the tier or the points.</summary>
    public void SetRecieveRewardBonus(int tier)
    {
        if (tier == 1)
            isRewardBonus = true;
        else if (tier == 2)
            isRewardBonus2 = true;
        EventManager.instance?.SaveData();
    }
}
