namespace Game.Tables;

/// <summary>Village orders of a level range: need-count weights and the reward of every RewardInterval-th order.</summary>
public sealed class RequestVillageTableData : RequestBlockRangeRow
{
    public int RewardRes { get; set; }

    public int RewardResAmount { get; set; }

    public int RewardInterval { get; set; }
}
