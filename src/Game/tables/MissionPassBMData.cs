namespace Game.Tables;

/// <summary>The paid producers of a mission pass product: two producer block ids with their counts.</summary>
public sealed class MissionPassBMData
{
    public int UID { get; init; }

    public int RewardType01 { get; init; }

    public int RewardAmount01 { get; init; }

    public int RewardType02 { get; init; }

    public int RewardAmount02 { get; init; }
}
