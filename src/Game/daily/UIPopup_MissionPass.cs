using System.Collections;

namespace Game.Daily;

/// <summary>
/// The seasonal pass popup: time left, the level with its gauge, the step list (the last reward row as the
/// end row where the season has one), the missions in their five groups, the buy button with its price and a
/// shortcut back to the last step. It keeps no game state: every look is read from the manager, every change
/// goes through it, and the manager calls back here to animate.
/// </summary>
public abstract partial class UIPopup_MissionPass<T> : UIPopup_Pass<T, UIListItem_MissionPassStep>, IMissionPassPopup where T : UIPopup_MissionPass<T>
{
    public const string KEY_SEASON_END = "UI_EventSeason_Halloween_End";
    public const string PASS_CLOSE_POPUP = "UIPopup_PassClose";
    public const string LOG_NO_PASS_CLOSE = "The pass-close confirmation could not open; the ended pass stays for a later close";
    public const string LOG_NO_PRODUCT = "The pass has no product to buy: season ";
    public const float GAUGE_FOCUS_SPEED = 0.5f;
    public const float END_GAUGE_SECONDS = 0.5f;

    public RectTransform? missionContentTrm;
    public UIListItem_MissionPassMisson? listItem_mission;
    public UIListItem_MissionPassMisson? listItem_missionBM;
    public Text? text_passEnd;
    public Text? text_Info;
    public Text? m_timeText;
    public UIListItem_MissionPassEnd? listItem_missionPassEnd;

    protected UIListItem_MissionPassEnd? missionPassEnd;
    protected readonly Dictionary<int, UIListItem_MissionPassMisson> m_missionPassMissionDictionary = [];
    protected int prevStep;
    protected int prevExp;
    private Coroutine? m_gaugeCoroutine;
    private TimerEndCallback? m_timeTick;

    public UIListItem_MissionPassEnd? MissionPassEnd => missionPassEnd;

    /// <summary>The mission rows in the order they were made.</summary>
    public IEnumerable<UIListItem_MissionPassMisson> MissionRows => m_missionPassMissionDictionary.Values;

    public int PrevStep => prevStep;

    /// <summary>True while the gauge climbs.</summary>
    public bool IsGaugeRunning => m_gaugeCoroutine is not null;

    public Transform? EndEffectTransform => missionPassEnd?.EffectTrn;

    protected static MissionPassManager? Pass => MissionPassManager.instance;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        var pass = Pass;
        if (UserScheduleManager.instance is { } schedule)
        {
            m_timeTick ??= SetTimeText;
            schedule.EveryTimeDelegate -= m_timeTick;
            if (pass?.MissionPassState != MissionPassState.End)
                schedule.EveryTimeDelegate += m_timeTick;
        }
        SetTimeText();
        SetMissions();
        SetLevelInfo();
        SetPassBtn();
        SetRewardInfo();
        var state = pass?.MissionPassState ?? MissionPassState.None;
        bool repeat = pass?.CheckIsRepeatMissionPass() ?? false;
        text_passEnd?.GameObject.SetActive(repeat ? state == MissionPassState.End : state != MissionPassState.Progressing);
        text_Info?.GameObject.SetActive(state != MissionPassState.Progressing);
    }

    public override void Destroy()
    {
        base.Destroy();
        if (m_timeTick is not null && UserScheduleManager.IsInstance && UserScheduleManager.instance is { } schedule)
            schedule.EveryTimeDelegate -= m_timeTick;
        m_gaugeCoroutine = null;
    }

    /// <summary>Time left; an ended pass shows the season's end notice instead.</summary>
    public void SetTimeText()
    {
        if (m_timeText is null)
            return;
        var pass = Pass;
        if (pass?.MissionPassState == MissionPassState.End && LocalText(KEY_SEASON_END) is { Length: > 0 } ended)
        {
            m_timeText.Value = ended;
            return;
        }
        var time = TimeManager.instance;
        int end = pass is null || time is null ? 0 : time.GetTime(pass.GetCurrentMissionPassEndTime());
        int now = time?.GetCurrentTime() ?? 0;
        m_timeText.Value = CFunc.GetShortTimeText(Math.Max(0, end - now));
    }

    /// <summary>Rebuilds the mission rows: complete Limit, running Limit, complete other, running other, then cleared.</summary>
    public virtual void SetMissions()
    {
        if (missionContentTrm is null)
            return;
        for (int i = missionContentTrm.ChildCount - 1; i >= 0; i--)
        {
            var child = missionContentTrm.GetChild(i).GameObject;
            child.SetActive(false);
            Destroy(child);
        }
        m_missionPassMissionDictionary.Clear();
        if (Pass is not { } pass)
            return;
        var groups = new List<UserMissionPassMissionData>[5];
        for (int g = 0; g < groups.Length; g++)
            groups[g] = [];
        foreach (var mission in pass.GetUserMissionPassMissionDatas())
            groups[GroupOf(pass, mission)].Add(mission);
        for (int g = 0; g < groups.Length; g++)
        {
            var template = g < 2 ? listItem_missionBM : listItem_mission;
            foreach (var mission in groups[g])
            {
                if (template is null || Instantiate(template.GameObject, missionContentTrm)?.GetComponent<UIListItem_MissionPassMisson>() is not { } row)
                    continue;
                row.GameObject.SetActive(true);
                row.Initialize(mission);
                m_missionPassMissionDictionary.TryAdd(mission.MissionID, row);
            }
        }
    }

    // 0 complete Limit, 1 running Limit, 2 complete other, 3 running other, 4 cleared (of any refresh type).
    private static int GroupOf(MissionPassManager pass, UserMissionPassMissionData mission)
    {
        if (mission.IsClear)
            return 4;
        bool limit = pass.MissionRow(mission)?.MissionRefreshType == MissionRefreshType.Limit;
        bool complete = mission.MissionCount >= pass.MissionMaxCount(mission);
        return (limit ? 0 : 2) + (complete ? 0 : 1);
    }

    /// <summary>One step row per reward row; the last becomes the end row where the season has one.</summary>
    public void SetRewardInfo()
    {
        if (missionPassContentTrm is null || Pass is not { } pass)
            return;
        if (missionPassEnd is not null)
            DestroyRow(missionPassEnd);
        missionPassEnd = null;
        var rows = pass.GetCurrentMissionPassRewardDatas();
        int n = rows.Count;
        BeginStepRows(n);
        for (int i = 0; i < n; i++)
        {
            if (listItem_missionPassEnd is not null && i == n - 1)
            {
                if (Instantiate(listItem_missionPassEnd.GameObject, missionPassContentTrm)?.GetComponent<UIListItem_MissionPassEnd>() is not { } end)
                    break;
                missionPassEnd = end;
                end.Initialize(rows[i], i + 1);
                end.Transform.SetAsLastSibling();
                end.GameObject.SetActive(true);
                if (pass.CurrentStep == i + 1)
                    StartCoroutine(FocusLater((RectTransform)end.Transform));
                break;
            }
            int step = i;
            AddStepRow(i, n, pass.CurrentStep, row => row.Initialize(rows[step], step + 1));
        }
        LayOutStepGauges();
    }

    /// <summary>The level, exp and gauge; a cleared pass shows its last step full.</summary>
    public void SetLevelInfo()
    {
        var pass = Pass;
        var state = pass?.MissionPassState ?? MissionPassState.None;
        int step, exp, require;
        if (state == MissionPassState.Clear && pass!.GetLastMissionPassRewardData() is { } last)
        {
            step = last.Step - (pass.CheckIsRepeatMissionPass() ? 1 : 0);
            exp = require = last.RequireExp;
        }
        else
        {
            step = pass?.CurrentStep ?? 1;
            exp = pass?.CurrentExp ?? 0;
            require = pass?.GetCurrentMissionPassRewardData()?.RequireExp ?? 1;
        }
        DrawLevel(step);
        DrawGauge(state, exp, require);
        prevStep = step;
        prevExp = exp;
    }

    /// <summary>The level display while the gauge climbs; a new step is remembered as shown.</summary>
    public void SetStateDisplay(int step, int exp, int require, float fill)
    {
        var pass = Pass;
        if (step != prevStep)
        {
            prevStep = step;
            DrawLevel(step);
            if (pass is not null)
                pass.PrevCheckStep = step;
        }
        prevExp = exp;
        DrawGauge(pass?.MissionPassState ?? MissionPassState.None, exp, require);
    }

    private void DrawLevel(int step)
    {
        if (text_level is not null)
            text_level.Value = UIListItem_MissionPassStep.LevelText(step);
    }

    private void DrawGauge(MissionPassState state, int exp, int require)
    {
        // A requirement of 0 would divide by zero: such a step counts as full.
        if (levelGage is not null)
            levelGage.FillAmount = require > 0 ? Math.Clamp((float)exp / require, 0f, 1f) : 1f;
        if (text_levelExp is not null)
            text_levelExp.Value = state == MissionPassState.Clear ? require + "/" + require : exp + "/" + require;
    }

    public void OnAddMissionPassExp(int exp, int step)
    {
        if (m_gaugeCoroutine is not null)
            StopCoroutine(m_gaugeCoroutine);
        m_gaugeCoroutine = StartCoroutine(RewardGageAnim(exp, step));
    }

    /// <summary>Fills each step row passed to full, one after the other, then the new step's row to its share.</summary>
    protected IEnumerator RewardGageAnim(int curExp, int curStep)
    {
        var currentRow = Pass?.GetCurrentMissionPassRewardData();
        float ratio = currentRow is { RequireExp: > 0 } ? (float)curExp / currentRow.RequireExp : 1f;
        for (int s = Math.Max(prevStep, 1); s < curStep; s++)
        {
            if (s - 1 >= missionPassLists.Count)
                break;
            yield return PlayRow(missionPassLists[s - 1], s, 1f);
        }
        if (curStep >= 1 && curStep - 1 < missionPassLists.Count)
        {
            yield return PlayRow(missionPassLists[curStep - 1], curStep, ratio);
            SetStateDisplay(curStep, curExp, currentRow?.RequireExp ?? 1, ratio);
        }
        m_gaugeCoroutine = null;
    }

    private IEnumerator PlayRow(UIListItem_MissionPassStep row, int step, float target)
    {
        float duration = row.PlayGageAnim(target, (fill, require) =>
            SetStateDisplay(step, (int)Math.Round(require * fill, MidpointRounding.ToEven), require, fill));
        if (duration > 0f && scrollRect is not null)
            StartCoroutine(ScrollViewFocusFunctions.FocusOnItemCoroutine(scrollRect, (RectTransform)row.Transform, GAUGE_FOCUS_SPEED));
        if (duration > 0f)
            yield return YieldCache.WaitForSeconds(duration);
        else
            yield return null;
    }

    /// <summary>The end row's gauge of a repeating pass grew by <paramref name="added"/> to <paramref name="exp"/>.</summary>
    public void OnAddMissionPassEndExp(int exp, int added)
    {
        // Against the last row's own requirement: a fixed 100 would show any other end step wrongly.
        if (missionPassEnd is null)
            return;
        missionPassEnd.EndGageAnim(exp, exp - added, END_GAUGE_SECONDS, UIListItem_MissionPassEnd.Requirement);
    }

    /// <summary>The buy button and its price while the pass is not bought; the bought mark once it is.</summary>
    public void SetPassBtn()
    {
        var pass = Pass;
        ShowBuyButton(pass?.HasBoughtPass() == true, pass?.MissionPassState == MissionPassState.End, PassProductId());
    }

    /// <summary>The store id of the pass's first product; empty when the season sells none.</summary>
    protected static string PassProductId()
    {
        if (Pass is not { } pass || TableDataManager.instance is not { } tables)
            return "";
        int uid = tables.GetMissionPassData((int)pass.MissionPassType)?.ProductUID_01 ?? 0;
        return uid > 0 ? tables.GetProductIDByUID(uid) : "";
    }

    /// <summary>Redraws a mission's row, then offers it when it became claimable.</summary>
    public virtual void RefreshListItem(int missionId)
    {
        if (m_missionPassMissionDictionary.TryGetValue(missionId, out var row))
            row.SetProgress();
        CheckClearMission();
    }

    /// <summary>Opens the bought slots; Limit missions completed before the purchase are offered at once.</summary>
    public virtual void OnBuyMissionPass()
    {
        foreach (var row in m_missionPassMissionDictionary.Values)
            row.SetLock();
        foreach (var step in missionPassLists)
            step.SetRewardAndGage();
        SetPassBtn();
        CheckClearMission();
    }

    /// <summary>Offers the pass while it is not bought and has not ended.</summary>
    public virtual void OnClickPassAcitve()
    {
        if (Pass is not { } pass || pass.HasBoughtPass() || pass.MissionPassState == MissionPassState.End)
            return;
        OpenBuyPopup(pass);
    }

    /// <summary>Without a season's buy popup: the pass's first product through the shop's one purchase path, with the wait shown.</summary>
    protected virtual void OpenBuyPopup(MissionPassManager pass)
    {
        BuyWithWait(PassProductId(), LOG_NO_PRODUCT + (int)pass.MissionPassType);
    }

    public virtual void OnClickInfoBtn() => UIPopupManager.Inst?.OpenPopup("UIPopup_MissionPassInfo_Christmas");

    /// <summary>
    /// A running pass just closes and marks its step as seen; an ended one asks first while rewards wait,
    /// and otherwise closes the pass itself.
    /// </summary>
    public override void Close_OnClick()
    {
        var pass = Pass;
        var popups = UIPopupManager.Inst;
        if (popups?.IsPopupShown(PASS_CLOSE_POPUP) == true || pass is null || pass.MissionPassState != MissionPassState.End)
        {
            base.Close_OnClick();
            if (pass is not null)
            {
                pass.SetNoti();
                pass.PrevCheckStep = pass.CurrentStep;
            }
            return;
        }
        if (!pass.GetNotiState())
        {
            pass.CloseMissionPass();
            return;
        }
        // Without the confirmation the player could never leave the popup: it closes as a running pass does.
        if (popups?.OpenPopup(PASS_CLOSE_POPUP) != true)
        {
            Log.Error(LOG_NO_PASS_CLOSE);
            base.Close_OnClick();
            pass.SetNoti();
        }
    }

    private static string LocalText(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : "";
}
