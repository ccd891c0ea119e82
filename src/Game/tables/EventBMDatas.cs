namespace Game.Tables;

/// <summary>The paid offer of an event: what buying its shop product adds.</summary>
public sealed class EventBMDatas
{
    public int Index { get; init; }

    public int UID { get; init; }

    public int RewardType01 { get; init; }

    public int RewardAmount01 { get; init; }

    public int RewardType02 { get; init; }

    public int RewardAmount02 { get; init; }

    public int GetRewardType(int slot) => slot switch { 1 => RewardType01, 2 => RewardType02, _ => -1 };

    public int GetRewardAmount(int slot) => slot switch { 1 => RewardAmount01, 2 => RewardAmount02, _ => -1 };
}
