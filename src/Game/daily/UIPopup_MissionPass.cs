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
    private readonly List<UIListItem_MissionPassMisson> m_limitRows = [];
    private readonly List<UIListItem_MissionPassMisson> m_otherRows = [];
    private readonly List<UserMissionPassMissionData>[] m_missionGroups = [[], [], [], [], []];
    private readonly Dictionary<int, UIListItem_MissionPassMisson> m_lastRows = [];
    private readonly List<UIListItem_MissionPassMisson> m_usedRows = [];
    private readonly List<(UserMissionPassMissionData Mission, bool Limit, UIListItem_MissionPassMisson? Row)> m_layout = [];
    private readonly List<MissionPassRewardData> m_stepRowsOf = [];
    private LanguageType m_stepRowsLanguage;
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

    /// <summary>
    /// Lays out the mission rows: complete Limit, running Limit, complete other, running other, then cleared. The
    /// popup is kept between openings, so the rows of earlier layouts are rebound, a row that showed a mission
    /// keeping it (a row handed to the claim popup never changes its mission under it), and spare rows are hidden.
    /// </summary>
    public virtual void SetMissions()
    {
        // Paying a list renews its missions one by one: the pay lays the rows out once at its end.
        if (missionContentTrm is null || m_payingMissions)
            return;
        m_lastRows.Clear();
        foreach (var (id, shown) in m_missionPassMissionDictionary)
            m_lastRows[id] = shown;
        m_missionPassMissionDictionary.Clear();
        m_layout.Clear();
        m_usedRows.Clear();
        if (Pass is { } pass)
        {
            foreach (var group in m_missionGroups)
                group.Clear();
            foreach (var mission in pass.GetUserMissionPassMissionDatas())
                m_missionGroups[GroupOf(pass, mission)].Add(mission);
            for (int g = 0; g < m_missionGroups.Length; g++)
            {
                var rows = g < 2 ? m_limitRows : m_otherRows;
                foreach (var mission in m_missionGroups[g])
                {
                    var kept = m_lastRows.TryGetValue(mission.MissionID, out var row) && Exists(row) && rows.Contains(row) && !m_usedRows.Contains(row) ? row : null;
                    if (kept is not null)
                        m_usedRows.Add(kept);
                    m_layout.Add((mission, g < 2, kept));
                }
                m_missionGroups[g].Clear();
            }
        }
        for (int i = 0; i < m_layout.Count; i++)
        {
            var (mission, limit, kept) = m_layout[i];
            if ((kept ?? SpareRow(limit)) is not { } row)
                continue;
            m_usedRows.Add(row);
            row.Transform.SetAsLastSibling();
            row.GameObject.SetActive(true);
            row.Initialize(mission);
            m_missionPassMissionDictionary.TryAdd(mission.MissionID, row);
        }
        m_layout.Clear();
        HideSpareRows(m_limitRows);
        HideSpareRows(m_otherRows);
    }

    private UIListItem_MissionPassMisson? SpareRow(bool limit)
    {
        var rows = limit ? m_limitRows : m_otherRows;
        rows.RemoveAll(static r => !Exists(r));
        foreach (var row in rows)
        {
            if (!m_usedRows.Contains(row))
                return row;
        }
        var template = limit ? listItem_missionBM : listItem_mission;
        if (template is null || missionContentTrm is null
            || Instantiate(template.GameObject, missionContentTrm)?.GetComponent<UIListItem_MissionPassMisson>() is not { } made)
            return null;
        rows.Add(made);
        return made;
    }

    private void HideSpareRows(List<UIListItem_MissionPassMisson> rows)
    {
        foreach (var row in rows)
        {
            if (Exists(row) && !m_usedRows.Contains(row))
                row.GameObject.SetActive(false);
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

    /// <summary>
    /// One step row per reward row; the last becomes the end row where the season has one. The rows of the same
    /// reward rows in the same language are kept and redrawn: the popup is kept between openings.
    /// </summary>
    public void SetRewardInfo()
    {
        if (missionPassContentTrm is null || Pass is not { } pass)
            return;
        var rows = pass.GetCurrentMissionPassRewardDatas();
        var language = LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;
        if (KeepsStepRows(rows, language))
        {
            RedrawStepRows(pass, rows);
            return;
        }
        if (missionPassEnd is not null)
            DestroyRow(missionPassEnd);
        missionPassEnd = null;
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
        m_stepRowsOf.Clear();
        m_stepRowsOf.AddRange(rows);
        m_stepRowsLanguage = language;
    }

    // The same reward rows (by reference), the same language and every row still there.
    private bool KeepsStepRows(List<MissionPassRewardData> rows, LanguageType language)
    {
        if (m_stepRowsOf.Count == 0 || m_stepRowsOf.Count != rows.Count || m_stepRowsLanguage != language)
            return false;
        for (int i = 0; i < rows.Count; i++)
        {
            if (!ReferenceEquals(m_stepRowsOf[i], rows[i]))
                return false;
        }
        bool endRow = listItem_missionPassEnd is not null;
        if (missionPassLists.Count != rows.Count - (endRow ? 1 : 0) || (endRow && (missionPassEnd is null || !Exists(missionPassEnd))))
            return false;
        foreach (var row in missionPassLists)
        {
            if (!Exists(row))
                return false;
        }
        return true;
    }

    private void RedrawStepRows(MissionPassManager pass, List<MissionPassRewardData> rows)
    {
        for (int i = 0; i < missionPassLists.Count; i++)
        {
            if (pass.CurrentStep == i + 1)
                StartCoroutine(FocusLater((RectTransform)missionPassLists[i].Transform));
        }
        if (missionPassEnd is not null)
        {
            missionPassEnd.Initialize(rows[^1], rows.Count);
            if (pass.CurrentStep == rows.Count)
                StartCoroutine(FocusLater((RectTransform)missionPassEnd.Transform));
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
