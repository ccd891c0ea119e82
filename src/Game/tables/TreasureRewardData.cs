namespace Game.Tables;

/// <summary>A treasure-hunt reward row: up to four rewards of a step's treasure.</summary>
public sealed class TreasureRewardData
{
    public int StepID { get; init; }

    public int TreasureID { get; init; }

    /// <summary>A free step is taken with a tap; another is bought in the store.</summary>
    public bool IsFree { get; init; }

    /// <summary>The store product of a bought step, as decimal text.</summary>
    public string ProductUID { get; init; } = "";

    public int RewardType_1 { get; init; }

    public int RewardAmount_1 { get; init; }

    public int RewardType_2 { get; init; }

    public int RewardAmount_2 { get; init; }

    public int RewardType_3 { get; init; }

    public int RewardAmount_3 { get; init; }

    public int RewardType_4 { get; init; }

    public int RewardAmount_4 { get; init; }
}
