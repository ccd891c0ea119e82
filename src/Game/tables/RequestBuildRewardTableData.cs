namespace Game.Tables;

/// <summary>The build reward that a designed order without its own reward block carries every RewardInterval orders.</summary>
public sealed class RequestBuildRewardTableData
{
    public int LevelMin { get; init; }

    public int LevelMax { get; init; }

    public int RewardRes { get; init; }

    public int RewardResAmount { get; init; }

    public int RewardInterval { get; init; }
}
