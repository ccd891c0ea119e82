namespace Game.Tables;

/// <summary>
/// One today's mission: its set, its index (unique in the set and among the added missions), the weekday and
/// village levels its set is offered for, what it counts and to which goal, three free and three pass rewards.
/// </summary>
public sealed class TodayChallengeData
{
    public int Set { get; set; }

    public int Index { get; set; }

    /// <summary>Draw weight of an added mission.</summary>
    public int Ratio { get; set; }

    /// <summary>Sunday 0 to Saturday 6.</summary>
    public int Week { get; set; }

    public int Level_Min { get; set; }

    public int Level_Max { get; set; }

    public ChallengeType ChallengeType { get; set; }

    public int ChallengeGoal { get; set; }

    public int RewardRes01 { get; set; }

    public int RewardRes01Amount { get; set; }

    public int RewardRes02 { get; set; }

    public int RewardRes02Amount { get; set; }

    public int RewardRes03 { get; set; }

    public int RewardRes03Amount { get; set; }

    public int BMRewardRes01 { get; set; }

    public int BMRewardRes01Amount { get; set; }

    public int BMRewardRes02 { get; set; }

    public int BMRewardRes02Amount { get; set; }

    public int BMRewardRes03 { get; set; }

    public int BMRewardRes03Amount { get; set; }

    /// <summary>False for a set mission, true for an added one; set by the loader, not a column.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public bool missionType { get; private set; }

    public void SetMissionAddType(bool isAdd) => missionType = isAdd;

    /// <summary>Reward 1 to 3 of the pass side when <paramref name="isBm"/>, of the free side otherwise; -1 for another number.</summary>
    public int GetRewardType(int no, bool isBm) => (no, isBm) switch
    {
        (1, false) => RewardRes01,
        (2, false) => RewardRes02,
        (3, false) => RewardRes03,
        (1, true) => BMRewardRes01,
        (2, true) => BMRewardRes02,
        (3, true) => BMRewardRes03,
        _ => -1,
    };

    public int GetRewardCount(int no, bool isBm) => (no, isBm) switch
    {
        (1, false) => RewardRes01Amount,
        (2, false) => RewardRes02Amount,
        (3, false) => RewardRes03Amount,
        (1, true) => BMRewardRes01Amount,
        (2, true) => BMRewardRes02Amount,
        (3, true) => BMRewardRes03Amount,
        _ => 0,
    };

    /// <summary>The filled slots of one side, in slot order: a type above 0 and an amount of 1 or more.</summary>
    public List<(int Type, int Amount)> Rewards(bool isBm)
    {
        var list = new List<(int, int)>(3);
        for (int no = 1; no <= 3; no++)
        {
            if (GetRewardType(no, isBm) is > 0 and var type && GetRewardCount(no, isBm) is >= 1 and var amount)
                list.Add((type, amount));
        }
        return list;
    }
}

/// <summary>Today's missions: the sets by weekday and level, the added missions and the earlier set sheet.</summary>
public sealed class Table_TodayChallenge : ExcelImporterRoot
{
    public List<TodayChallengeData> TodayChallengeData { get; init; } = [];

    public List<TodayChallengeData> AddChallengeData { get; init; } = [];

    public List<TodayChallengeData> TodayChallengeData_Old { get; init; } = [];
}
