namespace Game.Tables;

/// <summary>Village orders of a level range: need-count weights and the reward of every RewardInterval-th order.</summary>
public sealed class RequestVillageTableData
{
    public int LevelMin { get; init; }

    public int LevelMax { get; init; }

    public int GenBlockLvRangeLower { get; init; }

    public int GenBlockLvRangeUpper { get; init; }

    public int NeedCountRatio1 { get; init; }

    public int NeedCountRatio2 { get; init; }

    public int NeedCountRatio3 { get; init; }

    public int RewardRes { get; init; }

    public int RewardResAmount { get; init; }

    public int RewardInterval { get; init; }
}
