
namespace Game.Events;

/// <summary>
/// What the two ranked events' records share: the state of the current day step, the step, the village
/// level that chose the step's bonus band, the points, the rank group and the player's choices.
/// </summary>
public abstract class UserEventRankData
{
    /// <summary>Most members a stored group keeps: a hostile or broken server must not grow the save without bound.</summary>
    public const int MAX_GROUP_MEMBERS = 100;

    public RankEventState State;
    public int step = 1;
    public int lv = 1;
    public int clearCount;
    public int nextStartTime;
    public int score;
    public bool rewardComplete;
    public bool showReqCompleteEffect = true;
    public Dictionary<string, EventRankUserData> rankUserList = [];
    public bool isShowInfo;

    /// <summary>The dated window (event id and first day) this record plays in; "" before the first start.</summary>
    public string seasonKey = "";

    /// <summary>Failed tries to fetch the ended step's final list; the step ends with the saved group after a few.</summary>
    public int endFetchFailures;

    /// <summary>A step starts afresh: points, level, rewards and the group; step, state and the player's choices stay.</summary>
    public virtual void Initialize(int villageLevel)
    {
        score = 0;
        lv = villageLevel;
        rewardComplete = false;
        isShowInfo = false;
        endFetchFailures = 0;
        rankUserList.Clear();
    }

    /// <summary>Hide, or NextWait once the next step's start has come.</summary>
    public bool IsStartEnable(int now) => State == RankEventState.Hide || (State == RankEventState.NextWait && now >= nextStartTime);

    /// <summary>The bonus row that prices a request now (day step, or White Day's tier, and the captured level).</summary>
    public abstract EventRankRewardBonusRow? GetBonusRow(TableDataManager? tables);

    /// <summary>The points of one completed request: the bonus row's score, 1 without a row.</summary>
    public void AddScore(int villageLevel, TableDataManager? tables)
    {
        if (lv == 1)
            lv = villageLevel;
        int points = GetBonusRow(tables)?.Score ?? 1;
        score += points;
        OnScored(points);
        EventManager.instance?.SaveData();
    }

    protected virtual void OnScored(int points)
    {
    }

    public void ChangeReqCompleteEffect() => showReqCompleteEffect = !showReqCompleteEffect;

    public bool IsReceivedReward() => rewardComplete;

    public void SetReceivedReward()
    {
        rewardComplete = true;
        EventManager.instance?.SaveData();
    }

    /// <summary>Earlier builds saved a White Day record with day step and level 0, which no day row has; a group may be missing.</summary>
    public void Repair()
    {
        rankUserList ??= [];
        seasonKey ??= "";
        step = Math.Max(1, step);
        lv = Math.Max(1, lv);
    }

    /// <summary>A record played out in an earlier dated window starts over for a new one; the player's choice of effect stays.</summary>
    public virtual void ResetForNewSeason()
    {
        State = RankEventState.Hide;
        step = 1;
        lv = 1;
        nextStartTime = 0;
        Initialize(1);
        seasonKey = "";
    }
}
