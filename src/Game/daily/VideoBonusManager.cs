using Game.Shop.State;
using Game.Shop.Window;
using Game.Village;

namespace Game.Daily;

/// <summary>
/// The video bonus ladder: once the third day of the request attendance is done, a cycle runs from a day's
/// midnight for the configured duration; each step pays its reward for one rewarded video once its cool
/// time has run since the previous claim, and the buy-all product grants every step left. After the
/// cycle's end a new one starts from step 1 at the configured delay after that midnight.
/// </summary>
public sealed class VideoBonusManager : SavedRecordManager<VideoBonusManager, UserVideoBonusData>, IVideoBonusSource
{
    public const string KEY_USER_VIDEOBONUS_DATA = "uservideobonusdata";
    public const string PATH_USER_VIDEOBONUS_SAVE_DATA = "userVideoBonusSaveData";
    public const int ATTENDANCE_DAY = 3;
    public const int ADS_REMOVE_EVERY = 3;
    public const string PLACE = "VideoBonus";
    public const string LOG_REWARD_NOT_FOUND = "RewardNotFound!";

    private UserScheduleManager? m_ticking;

    public override void Load(Action? complete)
    {
        LoadRecord(KEY_USER_VIDEOBONUS_DATA, PATH_USER_VIDEOBONUS_SAVE_DATA, "the ladder stays unsaved");
        CheckTime();
        if (UserScheduleManager.instance is { } schedule)
        {
            schedule.EveryTimeDelegate -= VideoBonusCheck;
            schedule.EveryTimeDelegate += VideoBonusCheck;
            m_ticking = schedule;
        }
        complete?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (m_ticking is not null && EngineObject.Exists(m_ticking))
            m_ticking.EveryTimeDelegate -= VideoBonusCheck;
        m_ticking = null;
    }

    public int CurrentStep
    {
        get => m_data.CurrentStep;
        set => m_data.CurrentStep = value;
    }

    /// <summary>Every step has been taken or bought.</summary>
    public bool IsClear => m_data.VideoBonusState == VideoBonusState.Clear;

    /// <summary>Where the ladder stands in its life; the board's reward dot shows while it runs.</summary>
    public VideoBonusState VideoBonusState
    {
        get => m_data.VideoBonusState;
        set => m_data.VideoBonusState = value;
    }

    public int PreviousRewardReceiveTime => m_data.PreviousRewardReceiveTime;

    /// <summary>The saved record itself, for the developer tools and tests that stage a stored cycle.</summary>
    internal UserVideoBonusData Record => m_data;

    public int GetEndTime() => m_data.EndTime;

    public int GetNextResetTime() => m_data.NextResetTime;

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    private static int Midnight => TimeManager.instance?.GetMidnightTime() ?? 0;

    private static VideoBonusDataInfo? Info => GameConfigManager.IsInstance ? GameConfigManager.instance!.VideoBonusDataInfo : null;

    private static List<VideoBonusRewardData> Rows => TableDataManager.instance?.GetVideoBonusRewardDatas() ?? [];

    /// <summary>The row at position step − 1, clamped to the table; none without rows.</summary>
    public static VideoBonusRewardData? GetVideoBonusRewardData(int step) => TableDataManager.instance?.GetVideoBonusRewardData(step);

    /// <summary>The step id of the last row; 0 without rows.</summary>
    public static int GetLastStep() => Rows is [.., var last] ? last.StepID : 0;

    /// <summary>Whether the request attendance of a day is complete; set by the requests, which own that record.</summary>
    public static Func<int, bool>? RequestAttendanceComplete { get => s_attendanceComplete.Value; set => s_attendanceComplete.Value = value; }

    private static readonly RuntimeLocal<Func<int, bool>?> s_attendanceComplete = new();

    private static bool AttendanceDone() => RequestAttendanceComplete?.Invoke(ATTENDANCE_DAY) == true;

    private static bool InTheVillage() => GameState.Current?.GameStep == GameStep.OutGame;

    private static bool AdsOff => ShopDataManager.instance?.CanUseRvRemove == true;

    /// <summary>The button shows while a cycle runs or is cleared, after attendance day 3, in the village.</summary>
    public bool CanShowBanner() =>
        m_data.VideoBonusState is VideoBonusState.Progressing or VideoBonusState.Clear && AttendanceDone() && InTheVillage();

    /// <summary>Seconds until the current step may be taken; below 1 it may be taken now.</summary>
    public int GetRewardLeftTime() =>
        (GetVideoBonusRewardData(m_data.CurrentStep)?.CoolTime ?? 0) + m_data.PreviousRewardReceiveTime - Now;

    /// <summary>A record written under other settings or clocks: its times are capped to today's cycle.</summary>
    public void CheckTime()
    {
        int midnight = Midnight;
        var info = Info;
        int now = Now;
        if (info is not null)
        {
            m_data.EndTime = Math.Min(m_data.EndTime, midnight + info.Duration);
            m_data.NextResetTime = Math.Min(m_data.NextResetTime, midnight + info.DelayTime);
        }
        m_data.PreviousRewardReceiveTime = Math.Min(m_data.PreviousRewardReceiveTime, now);
    }

    /// <summary>
    /// The every-second check of the cycle's life. A cycle starts only when it would end in the future, so a
    /// restart delay shorter than a day cannot start a cycle that ends at once, tick after tick.
    /// </summary>
    public void VideoBonusCheck()
    {
        if (!AttendanceDone() || Rows.Count == 0)
            return;
        int now = Now;
        switch (m_data.VideoBonusState)
        {
            case VideoBonusState.None:
                TryStartCycle();
                break;
            case VideoBonusState.Progressing:
            case VideoBonusState.Clear:
                if (m_data.VideoBonusState == VideoBonusState.Progressing && m_data.CurrentStep > GetLastStep())
                {
                    m_data.VideoBonusState = VideoBonusState.Clear;
                    SaveData();
                }
                if (now >= m_data.EndTime)
                {
                    m_data.VideoBonusState = VideoBonusState.End;
                    SetUI(false);
                    SaveData();
                }
                break;
            case VideoBonusState.End:
                if (now >= m_data.NextResetTime)
                    TryStartCycle();
                break;
        }
    }

    private void TryStartCycle()
    {
        if (Info is { } info && Midnight + info.Duration > Now)
            InitializeVideoBonus();
    }

    /// <summary>A cycle from step 1, ending and restarting at today's midnight plus the configured times.</summary>
    public void InitializeVideoBonus()
    {
        var info = Info ?? new VideoBonusDataInfo();
        int midnight = Midnight;
        m_data.CurrentStep = 1;
        m_data.EndTime = midnight + info.Duration;
        m_data.NextResetTime = midnight + info.DelayTime;
        m_data.PreviousRewardReceiveTime = Now;
        m_data.VideoBonusState = VideoBonusState.Progressing;
        SetUI(true);
        SaveData();
    }

    /// <summary>The side button follows the ladder; a started cycle queues the popup in the village.</summary>
    public void SetUI(bool isActive)
    {
        UITap_Right.Inst?.UIVideoBonus?.SetActive(isActive);
        if (isActive && !UIPopup_VideoBonus.GetActive() && InTheVillage())
            UIPopupManager.Inst?.AddPopupSequence<UIPopup_VideoBonus>();
    }

    /// <summary>The claim after a watched video: the step's reward in the reward popup, then the ladder moves on.</summary>
    public void ReceiveReward()
    {
        var row = Rows.Find(r => r.StepID == m_data.CurrentStep);
        if (row is null)
        {
            Log.Error(LOG_REWARD_NOT_FOUND);
            return;
        }
        UIPopup_RewardGetNormal.Show(() =>
        {
            RewardGrants.Current?.SetRewardItemSecond(row.RewardType, row.RewardAmount, false, null, "", null);
            UIPopup_VideoBonus.RefreshIfOpen();
            // The step has moved on by now: the offer follows the claims of steps 3, 6, 9...
            if (!AdsOff && (m_data.CurrentStep - 1) % ADS_REMOVE_EVERY == 0)
                ShopDataManager.instance?.ActiveAdsRemovePopup(false);
        }, row.RewardType, row.RewardAmount, false, PLACE);
        OnRecieveReward();
    }

    /// <summary>A step was paid: the ladder moves on from now.</summary>
    public void OnRecieveReward()
    {
        string format = AdsOff ? "VideoBonus:CurrentStep_AdsRemove{0}:Level{1}" : "VideoBonus:CurrentStep{0}:Level{1}";
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, format, m_data.CurrentStep, VillageManager.CurrentLevel()));
        m_data.CurrentStep++;
        m_data.PreviousRewardReceiveTime = Now;
        if (m_data.CurrentStep > GetLastStep())
            m_data.VideoBonusState = VideoBonusState.Clear;
        SaveData();
    }

    /// <summary>The buy-all grant: every step counts as taken.</summary>
    public void SetClear()
    {
        m_data.CurrentStep = GetLastStep() + 1;
        m_data.PreviousRewardReceiveTime = Now;
        m_data.VideoBonusState = VideoBonusState.Clear;
        SaveData();
    }

    /// <summary>The rows the buy-all product grants: the steps not yet taken; a cycle already over or cleared gets the whole ladder.</summary>
    public List<VideoBonusRewardData> BuyAllRows()
    {
        var rows = Rows;
        if (m_data.VideoBonusState is VideoBonusState.Clear or VideoBonusState.End)
        {
            Log.Warning("VideoBonus buy-all granted while the ladder is " + m_data.VideoBonusState + " at step " + m_data.CurrentStep + "; the whole ladder is paid");
            return [.. rows];
        }
        return rows.FindAll(r => r.StepID >= m_data.CurrentStep);
    }

    bool IVideoBonusSource.IsProgressing => m_data.VideoBonusState == VideoBonusState.Progressing;

    void IVideoBonusSource.OpenPopup()
    {
        if (!UIPopup_VideoBonus.GetActive())
            UIPopup_VideoBonus.Open([], out _);
    }

    public void SaveData() => SaveRecord();
}
