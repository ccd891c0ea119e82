namespace Game.Tables;

/// <summary>What a notice board entry is.</summary>
public enum NoticeType
{
    Normal = 0,
    Reward = 1,
    AdsReward = 2,
    ServerReward = 3,
    LocalReward = 4,
}
