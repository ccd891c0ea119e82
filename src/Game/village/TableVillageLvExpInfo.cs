using System.Text.Json.Serialization;

namespace Game;

/// <summary>One village (player) level: the exp from the level before and the rewards paid on reaching it. Row i is level i + 1.</summary>
public sealed class TableVillageLvExpInfo
{
    /// <summary>For the authors; lookups go by row position.</summary>
    public int Lv { get; init; }

    public int NeedExp { get; init; }

    public int RewardRes01 { get; init; }

    public int RewardRes02 { get; init; }

    public int RewardRes03 { get; init; }

    public int RewardRes04 { get; init; }

    public int RewardRes01Amount { get; init; }

    public int RewardRes02Amount { get; init; }

    public int RewardRes03Amount { get; init; }

    public int RewardRes04Amount { get; init; }

    /// <summary>The exp total at which the level is reached; the first row's is stored, the others are recomputed at load.</summary>
    public int totalExp { get; set; }

    [JsonIgnore]
    public List<int> RewardResList { get; internal set; } = [];

    [JsonIgnore]
    public List<int> RewardAmountList { get; internal set; } = [];

    internal void SetResLists()
    {
        RewardResList = [];
        RewardAmountList = [];
        VillageResSlots.Add(RewardResList, RewardAmountList, RewardRes01, RewardRes01Amount);
        VillageResSlots.Add(RewardResList, RewardAmountList, RewardRes02, RewardRes02Amount);
        VillageResSlots.Add(RewardResList, RewardAmountList, RewardRes03, RewardRes03Amount);
        VillageResSlots.Add(RewardResList, RewardAmountList, RewardRes04, RewardRes04Amount);
    }
}
