namespace Game.Tables;

/// <summary>One step of a level-up pass: the progress that completes it, three free and three paid rewards.</summary>
public sealed class LevelUpPassRewardData
{
    public int Index { get; set; }

    public int Step { get; set; }

    public int RequireAmount { get; set; }

    public int RewardType_01 { get; set; }

    public int RewardAmount_01 { get; set; }

    public int RewardType_02 { get; set; }

    public int RewardAmount_02 { get; set; }

    public int RewardType_03 { get; set; }

    public int RewardAmount_03 { get; set; }

    public int BmRewardType_01 { get; set; }

    public int BmRewardAmount_01 { get; set; }

    public int BmRewardType_02 { get; set; }

    public int BmRewardAmount_02 { get; set; }

    public int BmRewardType_03 { get; set; }

    public int BmRewardAmount_03 { get; set; }

    /// <summary>Reward 1 to 3 of the paid track when <paramref name="isBm"/>, of the free one otherwise; 0 for another number.</summary>
    public int GetRewardType(int num, bool isBm) => (num, isBm) switch
    {
        (1, false) => RewardType_01,
        (2, false) => RewardType_02,
        (3, false) => RewardType_03,
        (1, true) => BmRewardType_01,
        (2, true) => BmRewardType_02,
        (3, true) => BmRewardType_03,
        _ => 0,
    };

    public int GetRewardAmount(int num, bool isBm) => (num, isBm) switch
    {
        (1, false) => RewardAmount_01,
        (2, false) => RewardAmount_02,
        (3, false) => RewardAmount_03,
        (1, true) => BmRewardAmount_01,
        (2, true) => BmRewardAmount_02,
        (3, true) => BmRewardAmount_03,
        _ => 0,
    };
}

/// <summary>The level range of the blocks of one group that a level-up pass hands out.</summary>
public sealed class LevelUpPassDownLevelData
{
    public int Index { get; set; }

    public string GroupName { get; set; } = "";

    public int Level_Min { get; set; }

    public int Level_Max { get; set; }
}
