/*
 * Shows the saved House progress as a rise from the last seen step and count to the current ones.
 * Initialize binds the record and calls Refresh, which resets the gauge to zero, lays out the
 * slots as last seen and lets SetProgress either fill at once or start two Rise objects, one for
 * the gauge and one for the house. Update moves both through Advance, which marks passed slots and
 * saves the point reached. The step comparisons and the search for the next step rely on m_steps
 * being in ascending order, and slots must exist before a rise can mark them.
 */
using Game.EventGames.Collect;
using Game.Events;

namespace Game.EventGames.House;

/// <summary>
/// The main popup of the House event: balloons lift a house up a vertical gauge of the event's steps. Each
/// opening animates the gauge and the house from the progress the player last saw to the current one,
/// marking the steps it passes; the slot of a passed step offers its rewards.
/// </summary>
public sealed class UIPopup_EventHouse : UIPopup_EventMain<UIPopup_EventHouse>
{
    public float m_height = 900f;
    public int m_ballonsCountPerStep = 3;
    /// <summary>
    /// Both speed curves are read at the rise's progress ratio, 0 to 1, so with these defaults a
    /// rise starts fast and slows towards its end.
    /// </summary>
    public AnimationCurve m_gaugeUpSpeedCurve = AnimationCurve.Linear(0f, 1.4f, 1f, 0.5f);
    public AnimationCurve m_ballonsUpSpeedCurve = AnimationCurve.Linear(0f, 1f, 1f, 0.7f);
    /// <summary>
    /// Base speed in points per second, read at the share of the event's total points that the rise
    /// covers; long rises run faster, so they do not take proportionally longer.
    /// </summary>
    public AnimationCurve m_distanceSpeedRatioCurve = AnimationCurve.Linear(0f, 12f, 1f, 90f);
    public Text[] m_timeText = [];
    public RectTransform? m_bg;
    public RectTransform? m_eventProgressParent;
    public Image? m_eventProgressImage;
    public RectTransform? m_eventProgressHandleImage;
    public RectTransform? m_eventProgressHandleHome;
    public Template? m_slotRewardItem;
    public RectTransform? m_slotRewardItemParent;
    public RectTransform? m_content;
    public Transform? m_contentInitTransform;
    public Transform? m_targetInitTransform;
    public Transform? m_targetInitTransform2;
    public UIBalloonsHome? m_uiBalloonsHome;
    public UIParallaxControl[] m_parallaxControls = [];
    public GameObject?[] m_chat = [];

    public readonly Dictionary<int, UIListItem_EventSlotHouse> m_useItemDictionary = [];
    /// <summary>
    /// Hidden slots kept for the next layout; TakeSlot empties this list before it clones the
    /// template.
    /// </summary>
    private readonly List<UIListItem_EventSlotHouse> m_reuse = [];
    public UserEventHouseData? userEventHouseData;
    public EventCommonData? eventCommonData;
    /// <summary>
    /// The gauge rise's latest progress ratio, kept outside the Rise so that a restart can continue
    /// from it; it means something only while that rise runs.
    /// </summary>
    public float m_curveRatio;
    public float m_curveHomeRatio;
    public float m_allCollectCount;

    /// <summary>
    /// Not null exactly while the gauge rise runs; Update clears it when Advance reports the end.
    /// </summary>
    private Rise? m_effetCoroutine;
    private Rise? m_effetHomeCoroutine;
    private List<int> m_steps = [];
    private bool m_scrollEnabled = true;

    /// <summary>The balloons shown.</summary>
    public int BalloonsShown { get; private set; }

    /// <summary>The points the last started animation adds.</summary>
    public float LastAmountToAdd { get; private set; }

    /// <summary>A progress animation runs.</summary>
    public bool IsAnimating => m_effetCoroutine is not null || m_effetHomeCoroutine is not null;

    public int ChatIndex { get; private set; }

    public override string TitleKey => "UI_Event_Name_House";

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        eventCommonData = EventData;
        userEventHouseData = Record as UserEventHouseData;
        // Must come before Refresh: a record not set up yet gets its first step here, and
        // SetProgress chooses its branch by StepId.
        if (userEventHouseData is { } record)
            EventManager.instance?.CheckHouseInit(record);
        // Drops rises left from before, so the new ones start at ratio 0 instead of inheriting an
        // old speed.
        m_effetCoroutine = m_effetHomeCoroutine = null;
        Refresh();
    }

    private int EventId => eventCommonData?.EventId ?? 0;

    /// <summary>
    /// A step without a table row has goal 0.
    /// </summary>
    private int Goal(int step) => CollectTrack.Row(EventId, step)?.Event_Count ?? 0;

    public override void Refresh()
    {
        base.Refresh();
        m_steps = CollectTrack.Steps(EventId);
        m_allCollectCount = 0f;
        foreach (int s in m_steps)
            m_allCollectCount += Goal(s);
        m_uiBalloonsHome?.Initialize();
        if (userEventHouseData is { PrevCheckStep: > 0 } seen)
            SetBalloons(HouseProgress.BalloonCount(seen.PrevCheckCollectCount, Goal(seen.PrevCheckStep), HouseProgress.Below(m_steps, seen.PrevCheckStep), m_ballonsCountPerStep));
        // Forced, because an unforced fill ignores any value at or below the current one, and the
        // gauge could not return to zero.
        SetProgressFillAmount(0f, true);
        SetProgressFillAmountHome(0f, true);
        SetProgressSlot();
        SetProgress();
        bool ended = eventCommonData?.IsEnd ?? false;
        ChatIndex = !ended ? 0 : userEventHouseData is { IsClear: true } ? 2 : 1;
        for (int i = 0; i < m_chat.Length; i++)
            m_chat[i]?.SetActive(i == ChatIndex);
    }

    /// <summary>The step slots as the player last saw them.</summary>
    public void SetProgressSlot()
    {
        foreach (var slot in m_useItemDictionary.Values)
        {
            slot.GameObject.SetActive(false);
            m_reuse.Add(slot);
        }
        m_useItemDictionary.Clear();
        if (userEventHouseData is not { } record || m_steps.Count == 0 || m_slotRewardItemParent is not { } parent)
            return;
        float height = m_eventProgressParent?.SizeDelta.Y ?? parent.SizeDelta.Y;
        // A negative last seen step is what Destroy stores once no step is left. The reference
        // then lies one past the last step, so with a last step of 5 it is 6 and each slot counts
        // as passed.
        int reference = record.PrevCheckStep < 0 ? m_steps[^1] + 1 : record.PrevCheckStep;
        for (int i = 0; i < m_steps.Count; i++)
        {
            int s = m_steps[i];
            var slot = TakeSlot(parent);
            if (slot is null)
                break;
            m_useItemDictionary[s] = slot;
            // Judged by the last seen progress, not the current one: a step passed since then
            // stays unmarked until the gauge reaches it and calls MarkClear.
            bool clear = s < reference || (s == record.PrevCheckStep && record.PrevCheckCollectCount >= Goal(s));
            slot.SetClear(EventId, s, clear);
            if (CollectTrack.Row(EventId, s) is { } row)
            {
                slot.SetReward(i, 1, row.Reward_type_01, row.Reward_Amount_01);
                slot.SetReward(i, 2, row.Reward_type_02, row.Reward_Amount_02);
            }
            // Puts each slot at the top end of its equal share, measured from the gauge's middle:
            // with height 1000 and 5 steps, the first sits at -300 and the last at 500.
            if (slot.Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2(0f, height / m_steps.Count * (i + 1) - height / 2f);
        }
    }

    /// <summary>
    /// Gives null when there is no template or the clone lacks the slot component; the caller then
    /// stops laying out.
    /// </summary>
    private UIListItem_EventSlotHouse? TakeSlot(RectTransform parent)
    {
        if (m_reuse.Count > 0)
        {
            var kept = m_reuse[0];
            m_reuse.RemoveAt(0);
            kept.GameObject.SetActive(true);
            return kept;
        }
        var made = m_slotRewardItem is null ? null : Instantiate(m_slotRewardItem, parent);
        made?.SetActive(true);
        return made?.GetComponent<UIListItem_EventSlotHouse>();
    }

    /// <summary>The current progress: the balloons, then the rise from the last seen progress.</summary>
    public void SetProgress()
    {
        if (userEventHouseData is not { } record || m_steps.Count == 0)
            return;
        int all = m_ballonsCountPerStep * m_steps.Count;
        if (record.IsClear)
        {
            int last = m_steps[^1];
            SetBalloons(all);
            // Rises only if the player has not yet seen the last step full. A last seen step of 0
            // or below goes straight to the full gauge.
            if (record.PrevCheckStep > 0 && (record.PrevCheckStep < last || record.PrevCheckCollectCount < Goal(last)))
                SetProgressEffect(record.PrevCheckStep, record.PrevCheckCollectCount, last, Goal(last));
            else
                SetFull();
            return;
        }
        if (record.StepId > 0)
        {
            // The balloons take their current count at once; only the gauge and the house marker
            // move over time.
            SetBalloons(HouseProgress.BalloonCount(record.CurrentCollectCount, Goal(record.StepId), HouseProgress.Below(m_steps, record.StepId), m_ballonsCountPerStep));
            SetProgressEffect(record.PrevCheckStep, record.PrevCheckCollectCount, record.StepId, record.CurrentCollectCount);
            return;
        }
        SetFull();
        SetBalloons(all);
    }

    private void SetFull()
    {
        SetProgressFillAmount(1f, false);
        SetProgressFillAmountHome(1f, false);
    }

    private void SetBalloons(int count)
    {
        BalloonsShown = count;
        m_uiBalloonsHome?.SetBalloonsCount(count);
    }

    /// <summary>Starts both rises; a running one hands its speed ratio on to its restart.</summary>
    public void SetProgressEffect(int prevStep, int prevCount, int nextStep, int nextCount)
    {
        if (!GameObject.ActiveSelf || m_steps.Count == 0)
            return;
        // Set before the starts, because Start turns scrolling back on when there is nothing to
        // animate.
        m_scrollEnabled = false;
        float q0 = m_effetCoroutine is not null ? m_curveRatio : 0f;
        float q0Home = m_effetHomeCoroutine is not null ? m_curveHomeRatio : 0f;
        m_effetCoroutine = Start(prevStep, prevCount, nextStep, nextCount, q0, gauge: true);
        m_effetHomeCoroutine = Start(prevStep, prevCount, nextStep, nextCount, q0Home, gauge: false);
    }

    private Rise? Start(int p, int pc, int t, int tc, float q0, bool gauge)
    {
        float m = HouseProgress.AmountToAdd(m_steps, Goal, p, pc, t, tc);
        LastAmountToAdd = m;
        // Less than one point to add: the fill jumps to the target and no rise starts. This also
        // keeps Amount at 1 or more, so Advance can divide by it.
        if (m < 1f)
        {
            SetFill(gauge, t, tc, Goal(t));
            m_scrollEnabled = true;
            return null;
        }
        var rise = new Rise { Target = t, TargetCount = tc, Amount = m, Q0 = q0, Step = p, Count = pc };
        // A last seen step outside the list, such as 0 before the first viewing, starts the rise
        // at the first step with no points.
        if (!m_steps.Contains(p))
        {
            rise.Step = m_steps[0];
            rise.Count = 0f;
        }
        rise.Goal = Goal(rise.Step);
        // The count that ends the current step's leg: the player's own count in the target step,
        // the full goal in the steps before it.
        rise.Until = rise.Step == t ? tc : rise.Goal;
        return rise;
    }

    protected override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        if (m_effetCoroutine is { } gauge && Advance(gauge, true, dt))
            m_effetCoroutine = null;
        if (m_effetHomeCoroutine is { } home && Advance(home, false, dt))
            m_effetHomeCoroutine = null;
    }

    /// <summary>Runs the rises to their end at once (tests and the skip of the scene).</summary>
    public void FinishAnimations()
    {
        // Each pass is a whole Update. Advance moves by at least 1/240 second even when no time
        // passes, and the guard bounds the loop should a rise still not end.
        for (int guard = 0; guard < 100000 && IsAnimating; guard++)
            Update();
    }

    // One frame of a rise; true once it has finished.
    private bool Advance(Rise r, bool gauge, float dt)
    {
        // Runs from Q0 to 1 as points are added: a restart at 0.4 with 30 of 60 points added gives
        // 0.4 + 0.6 * 0.5 = 0.7.
        float q = r.Q0 + (1f - r.Q0) * r.Added / r.Amount;
        if (gauge)
            m_curveRatio = q;
        else
            m_curveHomeRatio = q;
        var curve = gauge ? m_gaugeUpSpeedCurve : m_ballonsUpSpeedCurve;
        // Points for this frame. With the default curves, a fresh gauge rise of 50 out of 500
        // points has base speed 12 + 78 * 0.1 = 19.8, times 1.4 at the start, so about 0.46 points
        // in 1/60 second.
        float v = curve.Evaluate(q) * m_distanceSpeedRatioCurve.Evaluate(m_allCollectCount > 0 ? r.Amount / m_allCollectCount : 1f) * Math.Max(dt, 1f / 240f);
        r.Count += v;
        r.Added += v;
        // Capped at the target, so the last frame's step does not overshoot what the player has.
        SetFill(gauge, r.Step, Math.Min(r.Count, r.Until), r.Goal);
        // A loop, since one frame can cross several steps.
        while (r.Count >= r.Until)
        {
            if (r.Step >= r.Target)
            {
                // The last step has no next step to cross into, so its slot is marked here once
                // its goal is met. Only the gauge rise marks slots; the house rise would repeat
                // it.
                if (gauge && r.Step == m_steps[^1] && r.Count >= r.Goal)
                    MarkClear(r.Step);
                SetFill(gauge, r.Step, r.Until, r.Goal);
                // Saves the shown progress as seen, so the next opening starts from here.
                EventManager.instance?.HouseSetPrevCheck(r.Step, (int)r.Until);
                m_scrollEnabled = true;
                return true;
            }
            if (gauge)
                MarkClear(r.Step);
            // The surplus carries over: 23 points against a goal of 20 leave 3 in the next step.
            // Added is not reduced, as it measures the whole rise.
            r.Count -= r.Goal;
            int next = m_steps.FindIndex(s => s > r.Step);
            if (next < 0)
                return true;
            r.Step = m_steps[next];
            r.Goal = Goal(r.Step);
            r.Until = r.Step == r.Target ? r.TargetCount : r.Goal;
        }
        return false;
    }

    /// <summary>
    /// SetClear asks the record whether rewards wait, so the slot shows its receive button or its
    /// received marks accordingly.
    /// </summary>
    private void MarkClear(int step)
    {
        if (m_useItemDictionary.TryGetValue(step, out var slot))
            slot.SetClear(EventId, step, true);
    }

    /// <summary>
    /// Sends the share unforced, so a restarted rise that begins lower than the current fill leaves
    /// the display standing until it catches up.
    /// </summary>
    private void SetFill(bool gauge, int step, float count, int goal)
    {
        float amount = HouseProgress.Fill(HouseProgress.Below(m_steps, step), count, goal, m_steps.Count);
        if (gauge)
            SetProgressFillAmount(amount, false);
        else
            SetProgressFillAmountHome(amount, false);
    }

    /// <summary>The gauge's fill (only upwards unless forced), its handle, and the scroll that keeps the handle in view.</summary>
    public void SetProgressFillAmount(float amount, bool forced)
    {
        if (m_eventProgressImage is null || (!forced && amount <= m_eventProgressImage.FillAmount))
            return;
        m_eventProgressImage.FillAmount = amount;
        if (m_eventProgressHandleImage is { } handle)
        {
            handle.GameObject.SetActive(amount > 0f);
            // Both vertical anchors take the fill share, which places the handle at that fraction
            // of its parent's height. This comes before ScrollTo, which reads the handle's
            // position.
            handle.AnchorMin = new Vector2(handle.AnchorMin.X, amount);
            handle.AnchorMax = new Vector2(handle.AnchorMax.X, amount);
            ScrollTo(handle);
        }
    }

    /// <summary>The house marker's height (only upwards unless forced).</summary>
    public void SetProgressFillAmountHome(float amount, bool forced)
    {
        if (m_eventProgressHandleHome is not { } home || (!forced && amount <= home.AnchorMin.Y))
            return;
        home.AnchorMin = new Vector2(home.AnchorMin.X, amount);
        home.AnchorMax = new Vector2(home.AnchorMax.X, amount);
    }

    /// <summary>The gauge's fill.</summary>
    public float GaugeFill => m_eventProgressImage?.FillAmount ?? 0f;

    private void ScrollTo(RectTransform handle)
    {
        if (m_content is null || m_targetInitTransform is null || m_targetInitTransform2 is null || m_contentInitTransform is null || m_bg is null)
            return;
        // The higher the handle stands above the content's start, the further down the content
        // moves.
        float y = (m_targetInitTransform.Position.Y - m_targetInitTransform2.Position.Y) - (handle.Position.Y - m_contentInitTransform.Position.Y);
        // Never above 0, since Math.Clamp throws when its lower bound exceeds the upper one.
        float low = Math.Min(0f, m_bg.SizeDelta.Y - m_height);
        m_content.AnchoredPosition = new Vector2(m_content.AnchoredPosition.X, Math.Clamp(y, low, 0f));
        SetScroll();
    }

    /// <summary>The parallax layers follow the content's height.</summary>
    public void SetScroll()
    {
        if (m_content is null)
            return;
        foreach (var layer in m_parallaxControls)
            layer.SetScroll(m_content.AnchoredPosition.Y);
    }

    /// <summary>While a rise runs the view does not scroll by hand.</summary>
    public bool ScrollEnabled => m_scrollEnabled;

    protected override void SetTimeText(int leftTime)
    {
        base.SetTimeText(leftTime);
        // Without a localization manager the key itself is shown.
        string next = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText("UI_Event_NextEvent") : "UI_Event_NextEvent";
        string text = CollectTrack.TimeText(leftTime, eventCommonData?.IsEnd ?? false, next);
        foreach (var label in m_timeText)
            label.Value = text;
    }

    public override void Destroy()
    {
        // Counts the current progress as seen even if a rise was cut short, so it is not replayed.
        // After the last step StepId is negative, which SetProgressSlot and SetProgress read as
        // everything seen.
        if (userEventHouseData is { } record)
            EventManager.instance?.HouseSetPrevCheck(record.StepId, record.CurrentCollectCount);
        m_effetCoroutine = m_effetHomeCoroutine = null;
        base.Destroy();
    }

    /// <summary>
    /// State of one running rise. Count and Until are points within the current Step and start over
    /// at each crossing, while Added and Amount span the whole rise.
    /// </summary>
    private sealed class Rise
    {
        public int Step;
        public int Goal;
        public float Count;
        public float Until;
        public int Target;
        public int TargetCount;
        public float Amount;
        public float Added;
        public float Q0;
    }
}
