namespace Game.Tables;

/// <summary>The paid producers of a mission pass product: two producer block ids with their counts.</summary>
public sealed class MissionPassBMData
{
    public int UID { get; set; }

    public int RewardType01 { get; set; }

    public int RewardAmount01 { get; set; }

    public int RewardType02 { get; set; }

    public int RewardAmount02 { get; set; }
}
