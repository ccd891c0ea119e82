using System.Text.Json.Serialization;

namespace Game.Village;

/// <summary>A village table row with four reward slots (a block id or a reward kind, and an amount), read into paired lists at load.</summary>
public abstract class VillageRewardRow
{
    public int RewardRes01 { get; set; }

    public int RewardRes02 { get; set; }

    public int RewardRes03 { get; set; }

    public int RewardRes04 { get; set; }

    public int RewardRes01Amount { get; set; }

    public int RewardRes02Amount { get; set; }

    public int RewardRes03Amount { get; set; }

    public int RewardRes04Amount { get; set; }

    [JsonIgnore]
    public List<int> RewardResList { get; private set; } = [];

    [JsonIgnore]
    public List<int> RewardAmountList { get; private set; } = [];

    /// <summary>Fills the reward lists from the slots anew.</summary>
    internal virtual void SetResLists()
    {
        RewardResList = [];
        RewardAmountList = [];
        VillageResSlots.Add(RewardResList, RewardAmountList, RewardRes01, RewardRes01Amount);
        VillageResSlots.Add(RewardResList, RewardAmountList, RewardRes02, RewardRes02Amount);
        VillageResSlots.Add(RewardResList, RewardAmountList, RewardRes03, RewardRes03Amount);
        VillageResSlots.Add(RewardResList, RewardAmountList, RewardRes04, RewardRes04Amount);
    }
}
