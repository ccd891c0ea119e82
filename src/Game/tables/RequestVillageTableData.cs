namespace Game.Tables;

/// <summary>Village orders of a level range: need-count weights and the reward of every RewardInterval-th order.</summary>
public sealed class RequestVillageTableData
{
    public int LevelMin { get; set; }

    public int LevelMax { get; set; }

    public int GenBlockLvRangeLower { get; set; }

    public int GenBlockLvRangeUpper { get; set; }

    public int NeedCountRatio1 { get; set; }

    public int NeedCountRatio2 { get; set; }

    public int NeedCountRatio3 { get; set; }

    public int RewardRes { get; set; }

    public int RewardResAmount { get; set; }

    public int RewardInterval { get; set; }
}
