namespace Game.Daily;

/// <summary>
/// One pass mission: what to do, the progress, the exp it pays, its countdown and whether it is cleared, locked
/// or dimmed. Clearing pays its exp to the pass and flies an exp icon to the pass popup's level gauge.
/// </summary>
public class UIListItem_MissionPassMisson : Behaviour
{
    public const string KEY_END = "UI_Data_End";
    public const string LOG_NO_TARGET = "MissionPass mission without a goal: ";

    public Text? descText;
    public Image? progressImage;
    public Text? progressText;
    public Text? expText;
    public GameObject? onClearObject;
    public GameObject? onLockObject;
    public GameObject? dimObject;
    public GameObject? timeObject;
    public Text? timeText;
    public GameObject? titleDaily;
    public GameObject? titleWeekly;
    public GameObject? titleLoop;
    public UserMissionPassMissionData? userMissionData;
    public MissionPassMissionData? missionData;

    private TimerEndCallback? m_tick;
    private bool m_hooked;

    protected static MissionPassManager? Pass => MissionPassManager.instance;

    public bool IsLimit => missionData?.MissionRefreshType == MissionRefreshType.Limit;

    /// <summary>The mission's goal; 0 for a mission whose row is gone.</summary>
    public int MaxCount => userMissionData is not null && Pass is { } pass ? pass.MissionMaxCount(userMissionData) : 0;

    /// <summary>Whether the dimming cover shows.</summary>
    public bool IsDimmed => dimObject?.ActiveSelf == true;

    public virtual void Initialize(UserMissionPassMissionData data)
    {
        userMissionData = data;
        var pass = Pass;
        missionData = pass is null ? null : TableDataManager.instance?.GetMissionPassMissionData((int)pass.MissionPassType, data.MissionID);
        var refresh = missionData?.MissionRefreshType ?? MissionRefreshType.Loop;
        timeObject?.SetActive(refresh is MissionRefreshType.Daily or MissionRefreshType.Weekly);
        titleDaily?.SetActive(refresh == MissionRefreshType.Daily);
        titleWeekly?.SetActive(refresh == MissionRefreshType.Weekly);
        titleLoop?.SetActive(refresh is MissionRefreshType.Loop or MissionRefreshType.Limit);
        if (descText is not null)
            descText.Value = missionData is not null && pass is not null ? pass.GetMissionTitle(data, missionData) : "";
        if (expText is not null)
            expText.Value = ExpText;
        bool repeat = pass?.CheckIsRepeatMissionPass() ?? false;
        var state = pass?.MissionPassState ?? MissionPassState.None;
        if (!repeat && state != MissionPassState.Progressing)
        {
            Unhook();
            if (timeText is not null)
                timeText.Value = UIPopupManager.GetText(KEY_END);
        }
        else
        {
            Hook();
            SetTimeText();
        }
        SetDim(repeat ? state == MissionPassState.End : state != MissionPassState.Progressing);
        SetProgress();
        SetLock();
    }

    protected string ExpText => "+" + (missionData?.MissionExp ?? 0).ToString(CultureInfo.InvariantCulture);

    private void Hook()
    {
        if (UserScheduleManager.instance is not { } schedule)
            return;
        m_tick ??= SetTimeText;
        schedule.EveryTimeDelegate -= m_tick;
        schedule.EveryTimeDelegate += m_tick;
        m_hooked = true;
    }

    private void Unhook()
    {
        // At shutdown the schedule may be gone before the rows; a lookup then would make a new one.
        if (m_hooked && m_tick is not null && UserScheduleManager.IsInstance)
            UserScheduleManager.instance!.EveryTimeDelegate -= m_tick;
        m_hooked = false;
    }

    public void SetTimeText()
    {
        if (timeText is null || userMissionData is null || TimeManager.instance is not { } time)
            return;
        var end = userMissionData.EndDate;
        // Endless missions end at the largest date, far past what a game time can hold.
        long remaining = end >= DateTime.MaxValue.AddDays(-1) ? int.MaxValue
            : (long)Math.Floor((end - TimeManager.GameEpoch).TotalSeconds) - time.GetCurrentTime();
        timeText.Value = CFunc.GetShortTimeText((int)Math.Clamp(remaining, 0, int.MaxValue));
    }

    public virtual void SetProgress()
    {
        if (userMissionData is null)
            return;
        int max = MaxCount;
        if (max <= 0)
            Log.Warning(LOG_NO_TARGET + userMissionData.MissionID);
        if (progressText is not null)
            progressText.Value = userMissionData.MissionCount.ToString(CultureInfo.InvariantCulture) + "/" + max.ToString(CultureInfo.InvariantCulture);
        // A mission without a goal shows an empty bar rather than a fill of 0 / 0.
        if (progressImage is not null)
            progressImage.FillAmount = max > 0 ? Math.Clamp((float)userMissionData.MissionCount / max, 0f, 1f) : 0f;
        onClearObject?.SetActive(userMissionData.IsClear);
        if (userMissionData.IsClear)
            Transform.SetAsLastSibling();
        else if (IsLimit)
            Transform.SetAsFirstSibling();
    }

    public virtual void SetLock()
    {
        if (onLockObject is null)
            return;
        onLockObject.SetActive(IsLimit && Pass?.HasBoughtPass() != true);
    }

    /// <summary>The mission may be cleared now: done, not cleared yet, and a Limit mission needs the bought pass.</summary>
    public bool IsAchive()
    {
        if (userMissionData is null || userMissionData.IsClear || missionData is null)
            return false;
        int max = MaxCount;
        if (max <= 0 || userMissionData.MissionCount < max)
            return false;
        return !IsLimit || Pass?.HasBoughtPass() == true;
    }

    /// <summary>Whether the mission may be paid now; also refuses an ended pass and a cleared mission.</summary>
    protected bool CanClear()
    {
        if (Pass is not { } pass || missionData is null || userMissionData is null || pass.MissionPassState == MissionPassState.End)
            return false;
        return IsAchive();
    }

    /// <summary>Clears the mission, pays its exp and flies an exp icon from <paramref name="start"/> to the pass gauge.</summary>
    public void OnClear(Transform? start)
    {
        if (!CanClear())
            return;
        onClearObject?.SetActive(true);
        Pay(start);
    }

    protected void Pay(Transform? start)
    {
        var pass = Pass!;
        int exp = missionData!.MissionExp;
        pass.AddMissionPassExp(exp);
        pass.SetClearMission(userMissionData!);
        if (RewardGrants.Current?.Effects is { } flights)
        {
            flights.AddRewardEffect(RewardType.MissionPass, exp, start, pass.GetPopupEffectTransform(), (int)EffectType.Reward_Fly, 0);
            flights.StartRewardEffect();
        }
    }

    public void SetDim(bool active) => dimObject?.SetActive(active);

    /// <summary>A bought-pass row's buy button works until the pass is bought; its limit note shows after.</summary>
    protected static void ShowBought(Button? buyButton, Text? limitText)
    {
        bool bought = Pass?.HasBoughtPass() == true;
        if (buyButton is not null)
            buyButton.Enabled = !bought;
        limitText?.GameObject.SetActive(bought);
    }

    /// <summary>Opens the season's buy popup while the pass is not bought and has not ended.</summary>
    protected static void OpenBuyPopup(string popupName)
    {
        if (Pass is not { } pass || pass.HasBoughtPass() || pass.MissionPassState == MissionPassState.End)
            return;
        RewardPopupHooks.RequestPopup(popupName, []);
    }

    // A row hidden with its kept popup stops ticking; the next layout rebinds and hooks it again.
    protected override void OnDisable()
    {
        Unhook();
        base.OnDisable();
    }

    protected override void OnDestroy()
    {
        Unhook();
        base.OnDestroy();
    }
}
