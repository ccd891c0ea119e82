using System.Collections;
using Game.Village;

namespace Game.Daily;

/// <summary>
/// The attendance popup: 30 day rows on two tracks, the special reward row with the days' gauge, the NPC who
/// says the day's line and, opened with [true], the stamp on the day just unlocked. While the stamp plays the
/// list is covered and closing is refused. Closing near the end with rewards left asks first.
/// </summary>
public sealed class UIPopup_DailyPass : UIPopup<UIPopup_DailyPass>
{
    public const float OPEN_STAMP_DELAY = 0.5f;
    public const float BUY_STAMP_DELAY = 0.2f;
    public const float STAMP_LAND_DELAY = 1f;
    public const float FOCUS_SPEED = 2f;
    public const float STAMP_END_GRACE = 0.5f;
    public const string LOG_STAMP_NO_EVENT = "Attendance stamp ended without its clip's event: day ";
    public const string CLIP_STAMP = "Ani_Stemp";
    public const string EVENT_STAMP_END = "StempEnd";
    /// <summary>From this day index on, closing with rewards left asks through the pass-close popup.</summary>
    public const int ASK_FROM_DAY = 29;

    public Image? npcFigure;
    public Text? text_npcDialog;
    public GameObject? stempAnim;
    public RectTransform? tr_rewardInfoParent;
    public GameObject? m_rewardInfo;
    public UIListItem_DailyPassSpacial? m_spacialRewardInfo;
    public GameObject? button_passEnable;
    public GameObject? button_passDisable;
    public ScrollRect? dayScroll;
    public GameObject? m_scrollLockDim;

    public IReadOnlyList<DailyAttendaceInfo> attendaceInfos = [];
    public readonly List<UIListItem_DailyPass> rewardItems = [];
    private UIListItem_DailyPass? stampTarget;
    private int m_opening;

    public bool PlayingStempAnim => stampTarget is not null;

    public UIListItem_DailyPass? StampTarget => stampTarget;

    private static DailyManager? Daily => DailyManager.IsInstance ? DailyManager.instance : null;

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        m_opening++;
        stampTarget = null;
        bool stamp = parameters.Length > 0 && parameters[0] is true;
        if (Daily is not { } daily)
            return;
        int current = daily.GetCurrentDay();
        int k = Math.Max(current, 0);
        attendaceInfos = daily.Rows;
        SetPassButtons(daily);
        stempAnim?.SetActive(false);
        m_scrollLockDim?.SetActive(false);
        ClearRows();
        // A table short of its 30 days shows the rows it has.
        daily.CheckRows();
        int days = Math.Min(DailyManager.DAY_COUNT, attendaceInfos.Count);
        for (int day = 0; day < days; day++)
        {
            if (m_rewardInfo is null || tr_rewardInfoParent is null)
                break;
            if (Instantiate(m_rewardInfo, tr_rewardInfoParent) is not { } copy)
                continue;
            copy.SetActive(true);
            if (copy.GetComponent<UIListItem_DailyPass>() is not { } row)
                continue;
            rewardItems.Add(row);
            bool isNew = stamp && k == day;
            row.Initialize(attendaceInfos[day], day, isNew, null);
            if (isNew && current >= 0)
                StartStempAnim(row, OPEN_STAMP_DELAY);
        }
        SetNpcLine(k);
        if (m_spacialRewardInfo is not null)
        {
            m_spacialRewardInfo.GameObject.SetActive(daily.SpecialIndex >= 0);
            if (daily.SpecialIndex >= 0)
                m_spacialRewardInfo.Initialize(attendaceInfos[daily.SpecialIndex], daily.SpecialIndex, null);
        }
        daily.IstodayShowPopup = true;
    }

    private void ClearRows()
    {
        foreach (var row in rewardItems)
        {
            if (Exists(row))
                Destroy(row.GameObject);
        }
        rewardItems.Clear();
    }

    private void SetPassButtons(DailyManager daily)
    {
        bool held = daily.IsActivePass;
        button_passEnable?.SetActive(held);
        button_passDisable?.SetActive(!held);
    }

    // The day's line, or the last regular day's once the run is past its rows; a missing line keeps the text.
    private void SetNpcLine(int k)
    {
        if (attendaceInfos.Count == 0 || text_npcDialog is null)
            return;
        var row = k < attendaceInfos.Count ? attendaceInfos[k] : attendaceInfos[Math.Max(attendaceInfos.Count - 2, 0)];
        var lines = TableDataManager.instance?.GetAttendanceDialogInfo(row.DialogID);
        if (lines is not { Count: > 0 })
            return;
        var language = LocalizeManager.IsInstance ? LocalizeManager.instance!.CurrentLanguage : LanguageType.ENG;
        text_npcDialog.Value = lines[0].GetText(language).text;
        if (npcFigure is not null && lines[0].NPCID > 0)
            npcFigure.Sprite = NpcPortraitArt.Get(lines[0].NPCID, AnimType.Idle, FacialType.Happy);
    }

    /// <summary>Stamps <paramref name="target"/> after <paramref name="delay"/> seconds: the list scrolls to it, the stamp lands and its clip's end event ends it.</summary>
    public void StartStempAnim(UIListItem_DailyPass target, float delay)
    {
        if (PlayingStempAnim)
            return;
        m_scrollLockDim?.SetActive(true);
        stampTarget = target;
        StartCoroutine(Stamp(target, delay, m_opening));
    }

    private IEnumerator Stamp(UIListItem_DailyPass target, float delay, int opening)
    {
        yield return YieldCache.WaitForSeconds(delay);
        if (opening != m_opening)
            yield break;
        if (dayScroll is not null && Exists(target))
            yield return ScrollViewFocusFunctions.FocusOnItemCoroutine(dayScroll, (RectTransform)target.Transform, FOCUS_SPEED);
        if (stempAnim is null)
        {
            OnStempAnimEnd("");
            yield break;
        }
        yield return YieldCache.WaitForSeconds(STAMP_LAND_DELAY);
        if (opening != m_opening)
            yield break;
        stempAnim.Transform.Position = Exists(target) ? target.GetDayCheckPos() : stempAnim.Transform.Position;
        stempAnim.SetActive(true);
        var clip = stempAnim.GetComponent<Animation>();
        var relay = stempAnim.GetComponent<AniEventCallback>();
        if (clip is null || relay is null)
        {
            OnStempAnimEnd("");
            yield break;
        }
        relay.AniEventDelegate -= OnStempAnimEnd;
        relay.AniEventDelegate += OnStempAnimEnd;
        clip.Play(CLIP_STAMP);
        // A long frame can step over the clip's end event; the stamp must still end, or closing stays refused.
        yield return YieldCache.WaitForSeconds(clip.GetClipLength(CLIP_STAMP) + STAMP_END_GRACE);
        if (opening == m_opening && stampTarget == target)
        {
            Log.Warning(LOG_STAMP_NO_EVENT + target.DayIndex);
            OnStempAnimEnd("");
        }
    }

    /// <summary>The stamp's end: the row shows its claim buttons and check mark, the special row follows.</summary>
    public void OnStempAnimEnd(string name)
    {
        if (stempAnim?.GetComponent<AniEventCallback>() is { } relay)
            relay.AniEventDelegate -= OnStempAnimEnd;
        m_scrollLockDim?.SetActive(false);
        stempAnim?.SetActive(false);
        if (stampTarget is { } target && Exists(target))
            target.SetState(false, true);
        m_spacialRewardInfo?.SetState();
        stampTarget = null;
    }

    public void Refresh()
    {
        if (Daily is not { } daily)
            return;
        SetPassButtons(daily);
        foreach (var row in rewardItems)
            row.SetState(false, false);
        m_spacialRewardInfo?.SetState();
        daily.RefreshNoti?.Invoke();
    }

    /// <summary>Refreshes the popup when it is open.</summary>
    public static void RefreshIfOpen()
    {
        if (GetActive())
            Instance?.Refresh();
    }

    public void OnClickStartIntro() => UIPopup_AttendanceIntro.Instance?.SetActive(true);

    public void OnClickBuyPass()
    {
        if (Daily?.IsActivePass == true)
            return;
        AttendanceRowBase.OpenBuyPass();
    }

    public override void Close_OnClick()
    {
        if (PlayingStempAnim || Daily is not { } daily)
        {
            if (!PlayingStempAnim)
                base.Close_OnClick();
            return;
        }
        if (daily.GetCurrentDay() >= ASK_FROM_DAY && !daily.CompleteAllReward() && !UIPopup_PassClose.GetActive())
        {
            UIPopup_PassClose.Instance?.SetActive(true);
            return;
        }
        daily.SetLastDay();
        base.Close_OnClick();
    }

    // The back key asks as the close button does.
    public override bool EnableBackButton() => !PlayingStempAnim && base.EnableBackButton();

    public override void Destroy()
    {
        m_opening++;
        stampTarget = null;
        base.Destroy();
    }
}
