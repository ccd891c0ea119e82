using Game.Platform;

namespace Game.Daily;

/// <summary>
/// The treasure hunt: a timed ladder of free and bought steps taken strictly in order. A hunt runs from the
/// midnight of the day it starts for its duration and may start again its delay after that same midnight;
/// the life cycle runs on the every-second tick from the hunt's open level on.
/// </summary>
public sealed class TreasureHuntManager : SavedRecordManager<TreasureHuntManager, UserTreasureHuntData>
{
    public const string KEY_USER_TREASUREHUNT_DATA = "usertreasurejuntdata";
    public const string PATH_USER_TREASUREHUNT_SAVE_DATA = "userTreasureHuntSaveData";
    public const int REMIND_BEFORE_END_SECONDS = 86400;
    public const string LOG_STALE_STEP = "TreasureHunt: a reward for a step the hunt is no longer on ";
    public const string LOG_NO_HUNT = "TreasureHunt: the hunt table names no hunt; none starts";

    private readonly EverySecondHook m_ticking = new();

    public override void Load(Action? complete)
    {
        LoadRecord(KEY_USER_TREASUREHUNT_DATA, PATH_USER_TREASUREHUNT_SAVE_DATA, "the hunt stays unsaved");
        if (m_data.CurrentID == 0 && TableDataManager.instance?.GetTreasureDatas() is [var first, ..])
            m_data.CurrentID = first.TreasureID;
        m_ticking.Start(TreasureHuntCheck);
        complete?.Invoke();
    }

    public int CurrentStep
    {
        get => m_data.CurrentStep;
        set => m_data.CurrentStep = value;
    }

    public int CurrentID
    {
        get => m_data.CurrentID;
        set => m_data.CurrentID = value;
    }

    /// <summary>Where the hunt stands in its life; kept in the record.</summary>
    public TreasureState TreasureState
    {
        get => m_data.TreasureState;
        set
        {
            m_data.TreasureState = value;
            SaveData();
        }
    }

    public int GetEndTime() => m_data.EndTime;

    public int NextResetTime => m_data.NextResetTime;

    /// <summary>The hunt is running or cleared and its button is switched on.</summary>
    public bool CanShowBanner =>
        TreasureState is TreasureState.Progressing or TreasureState.Clear && GameConfigManager.IsInstance && GameConfigManager.instance!.ShowTreasurtHuntIcon;

    /// <summary>The steps of the running hunt in table order: the row of step s is the s-th.</summary>
    public List<TreasureRewardData> CurrentRows() => TableDataManager.instance?.GetTreasureRewardDatasByTreasureID(CurrentID) ?? [];

    /// <summary>The row of the step to take next; none once every step is taken.</summary>
    public TreasureRewardData? CurrentRow() => CurrentRows() is var rows && CurrentStep >= 1 && CurrentStep <= rows.Count ? rows[CurrentStep - 1] : null;

    /// <summary>A step's reward was received: the hunt moves on by one step.</summary>
    public void OnRecieveReward()
    {
        Analytics.LogDesignEvent(string.Format(CultureInfo.InvariantCulture, "TreasureHunt:CurrentStep{0}:Level{1}", CurrentStep, DailyLevels.Village));
        m_data.CurrentStep++;
        SaveData();
    }

    /// <summary>
    /// The reward of <paramref name="row"/> was received: the hunt moves on only when that row is the step it is
    /// on, so a late grant for a step already taken never skips the next one. False (and logged) otherwise.
    /// </summary>
    public bool OnRecieveReward(TreasureRewardData row)
    {
        if (row.TreasureID != CurrentID || row.StepID != CurrentStep)
        {
            Log.Error(LOG_STALE_STEP + row.StepID + "/" + row.TreasureID + " (on " + CurrentStep + "/" + CurrentID + ")");
            return false;
        }
        OnRecieveReward();
        return true;
    }

    public void SaveData() => SaveRecord();

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    private static TreasureHuntDataInfo Timing => GameConfigManager.IsInstance ? GameConfigManager.instance!.TreasureHuntDataInfo : new TreasureHuntDataInfo();

    /// <summary>
    /// Starts a hunt at step 1 of the table's first hunt. Its end and restart count from today's midnight, so a
    /// hunt started late in the day is that much shorter.
    /// </summary>
    public void InitializeTreasureHunt()
    {
        if (TableDataManager.instance?.GetTreasureDatas() is not [var first, ..])
        {
            Log.Error(LOG_NO_HUNT);
            return;
        }
        int midnight = TimeManager.instance?.GetMidnightTime() ?? 0;
        var timing = Timing;
        m_data.CurrentID = first.TreasureID;
        m_data.CurrentStep = 1;
        m_data.EndTime = midnight + timing.Duration;
        m_data.NextResetTime = midnight + timing.DelayTime;
        m_data.TreasureState = TreasureState.Progressing;
        SetTreasureHuntUI(true);
        SaveData();
    }

    /// <summary>
    /// False hides the side-column button; true shows it while the hunt can be shown and queues the hunt popup
    /// unless it is already open.
    /// </summary>
    public void SetTreasureHuntUI(bool isActive) =>
        SideButtonPopup.Set<UIPopup_TreasureHunt>(UITap_Right.Inst?.UITreasureHunts, isActive, CanShowBanner);

    /// <summary>The life cycle, every second from the open level on.</summary>
    public void TreasureHuntCheck()
    {
        int openLevel = GameConfigManager.IsInstance ? GameConfigManager.instance!.LevelUpList.treasureHuntOpenLevel : 0;
        if (DailyLevels.Village < openLevel)
            return;
        int now = Now;
        switch (TreasureState)
        {
            case TreasureState.None:
                StartIfItWouldRun(now);
                return;
            case TreasureState.End:
                if (now >= m_data.NextResetTime)
                    StartIfItWouldRun(now);
                return;
        }
        // The current hunt's own last step: another hunt's longer ladder must not keep this one open.
        if (TreasureState == TreasureState.Progressing && LastStep() < CurrentStep)
        {
            m_data.TreasureState = TreasureState.Clear;
            UITap_Right.Inst?.UITreasureHunts?.SetNoti();
            SaveData();
        }
        if (now >= m_data.EndTime)
        {
            m_data.TreasureState = TreasureState.End;
            SetTreasureHuntUI(false);
            SaveData();
        }
    }

    // A delay shorter than the duration would start a hunt that has already ended, and the next tick would end
    // it again; only a hunt that ends in the future starts.
    private void StartIfItWouldRun(int now)
    {
        int midnight = TimeManager.instance?.GetMidnightTime() ?? 0;
        if (midnight + Timing.Duration <= now)
            return;
        InitializeTreasureHunt();
    }

    private int LastStep() => CurrentRows() is [.., var last] ? last.StepID : 0;

    /// <summary>Schedules the reminder one day before the end; with less than a day left there is none.</summary>
    public void AllocNotification(NotificationManager notifications)
    {
        if (!GameConfigManager.IsInstance || !GameConfigManager.instance!.ShowTreasurtHuntIcon)
            return;
        int left = m_data.EndTime - Now;
        if (left < REMIND_BEFORE_END_SECONDS)
            return;
        notifications.AllocTreasureHunt(NotificationType.TreasureHunt, TimeSpan.FromSeconds(left - REMIND_BEFORE_END_SECONDS));
    }

    protected override void OnDestroy()
    {
        m_ticking.Stop();
        base.OnDestroy();
    }
}
