using Game.Events;

namespace Game.EventGames.Collect;

/// <summary>
/// The main popup of a collect event (Ocean, Flute Song, Spring, Winter): the step track with rewards and
/// check marks, the progress towards the current step, the host's speech line by state and the time left.
/// When the current goal is reached and the kind's reward popup is closed, it opens that popup.
/// </summary>
public abstract class UIPopup_EventCollect<T, TReward> : UIPopup_EventMain<T>
    where T : UIPopup_EventCollect<T, TReward>
    where TReward : UIPopup_EventReward_Collect<TReward, T>
{
    public Text[] m_timeText = [];
    public Image? m_progressGauge;
    public Text? m_progressText;
    public UIListItem_EventReward[] m_curEventRewards = [];
    public RectTransform? m_eventProgressParent;
    public Image? m_eventProgressImage;
    public Template? m_uiListItem_eventSlotReward;
    public GameObject? m_endObject;
    public GameObject?[] m_time = [];
    public GameObject?[] m_chat = [];

    /// <summary>The line that says where the event's blocks come from and how they are collected.</summary>
    public const string KEY_HOW = "UI_Event_Collect_How";

    /// <summary>The block the event drops on the board, shown beside that line.</summary>
    public Image? m_collectIcon;

    public readonly Dictionary<int, UIListItem_EventSlotReward> m_useItemDictionary = [];
    private readonly List<UIListItem_EventSlotReward> m_reuse = [];

    public UserEventCollectData? userEventData;
    public EventCommonData? eventCommonData;

    /// <summary>The kind this popup shows.</summary>
    public abstract EventTypeID Kind { get; }

    /// <summary>The kind's reward popup is shown.</summary>
    protected static bool IsRewardPopupOpen => UIPopup<TReward>.GetActive();

    protected static void OpenRewardPopup(int eventId, int stepId) => UIPopup<TReward>.Instance?.SetActive(true, eventId, stepId);

    /// <summary>The speech line shown: 0 running, 1 ended, 2 ended cleared.</summary>
    public int ChatIndex { get; private set; }

    public override void Initialize(object?[] parameters)
    {
        base.Initialize(parameters);
        eventCommonData = EventData;
        userEventData = Record as UserEventCollectData;
        if (userEventData is { } record)
            EventManager.instance?.CheckCollectInit(record);
        Refresh();
    }

    public override void Refresh()
    {
        base.Refresh();
        SetProgressSlot();
        SetProgress();
        ShowCollectBlock();
        bool ended = eventCommonData?.IsEnd ?? false;
        ChatIndex = !ended ? 0 : userEventData is { IsClear: true } ? 2 : 1;
        for (int i = 0; i < m_chat.Length; i++)
            m_chat[i]?.SetActive(i == ChatIndex);
        if (m_time.Length > 1)
            m_time[1]?.SetActive(!ended);
        m_endObject?.SetActive(ended);
    }

    /// <summary>The first block of the event's drop list, the one the board shows most.</summary>
    public int CollectBlockId => EventManager.instance?.GetEventDropBlockData(EventId) is { } drop
        ? TableDataManager.instance?.GetBlockDropTableIndexList(drop.DropBlockGroupId).FirstOrDefault() ?? 0 : 0;

    private void ShowCollectBlock()
    {
        if (m_collectIcon is not null)
            m_collectIcon.Sprite = SpriteManager.instance?.GetBlockIcon(CollectBlockId);
    }

    /// <summary>The step the track counts from: past every step when cleared, the last step when no step is set.</summary>
    public int CurrentStep => userEventData is not { } record ? 0
        : record.IsClear ? int.MaxValue
        : record.StepId >= 0 ? record.StepId
        : TableDataManager.instance?.GetEventLastStepIndex(EventId) ?? 0;

    private int EventId => eventCommonData?.EventId ?? 0;

    /// <summary>The track, with its slots kept for the next refresh.</summary>
    public void SetProgressSlot()
    {
        foreach (var slot in m_useItemDictionary.Values)
        {
            slot.GameObject.SetActive(false);
            m_reuse.Add(slot);
        }
        m_useItemDictionary.Clear();
        if (m_eventProgressParent is not { } parent || userEventData is not { } record)
            return;
        var steps = CollectTrack.Steps(EventId);
        if (steps.Count == 0)
            return;
        float width = parent.SizeDelta.X / steps.Count;
        int current = CurrentStep;
        for (int i = 0; i < steps.Count; i++)
        {
            var slot = TakeSlot(parent);
            if (slot is null)
                break;
            var row = CollectTrack.Row(EventId, steps[i]);
            if (row is not null)
            {
                slot.SetReward(1, row.Reward_type_01, row.Reward_Amount_01);
                slot.SetReward(2, row.Reward_type_02, row.Reward_Amount_02);
            }
            slot.SetClear(row is not null && row.Event_Step_ID < current && record.IsReceivedReward(steps[i]));
            m_useItemDictionary[steps[i]] = slot;
            if (slot.Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2((i + 1) * width - parent.SizeDelta.X / 2f, 0f);
        }
    }

    private UIListItem_EventSlotReward? TakeSlot(RectTransform parent)
    {
        if (m_reuse.Count > 0)
        {
            var kept = m_reuse[0];
            m_reuse.RemoveAt(0);
            kept.GameObject.SetActive(true);
            return kept;
        }
        if (m_uiListItem_eventSlotReward is null)
            return null;
        var made = Instantiate(m_uiListItem_eventSlotReward, parent);
        made?.SetActive(true);
        return made?.GetComponent<UIListItem_EventSlotReward>();
    }

    /// <summary>The progress towards the current step; offers the step's reward once its goal is reached.</summary>
    public void SetProgress()
    {
        if (userEventData is not { } record)
            return;
        var steps = CollectTrack.Steps(EventId);
        int last = steps.Count > 0 ? steps[^1] : 0;
        if (record.IsClear)
        {
            // Every step is paid: the last one's rewards stand beside the full bar.
            var final = CollectTrack.Row(EventId, last);
            if (final is not null)
                ShowRewards(final);
            int goal = final?.Event_Count ?? 0;
            SetBar(1f, goal, goal, 1f);
            return;
        }
        if (record.StepId >= 1 && CollectTrack.Row(EventId, record.StepId) is { } row)
        {
            int goal = row.Event_Count;
            if (record.CurrentCollectCount >= goal && !IsRewardPopupOpen && eventCommonData is not null)
                OpenRewardPopup(EventId, record.StepId);
            ShowRewards(row);
            int passed = 0;
            foreach (int step in steps)
            {
                if (!m_useItemDictionary.TryGetValue(step, out var slot))
                    continue;
                bool below = CollectTrack.Row(EventId, step) is { } r && r.Event_Step_ID < row.Event_Step_ID;
                slot.SetClear(below && record.IsReceivedReward(step));
                if (below)
                    passed++;
            }
            SetBar(goal > 0 ? (float)record.CurrentCollectCount / goal : 0f, Math.Min(record.CurrentCollectCount, goal), goal,
                CollectTrack.Fill(passed, record.CurrentCollectCount, goal, steps.Count));
            return;
        }
        if (CollectTrack.Row(EventId, last) is { } lastRow)
        {
            ShowRewards(lastRow);
            SetBar(1f, lastRow.Event_Count, lastRow.Event_Count, 1f);
        }
    }

    private void ShowRewards(EventDetailData row)
    {
        CollectTrack.ShowStepRewards(m_curEventRewards, row);
    }

    private void SetBar(float gauge, int shown, int goal, float track)
    {
        if (m_progressGauge is not null)
            m_progressGauge.FillAmount = gauge;
        if (m_progressText is not null)
            m_progressText.Value = shown.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + goal.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (m_eventProgressImage is not null)
            m_eventProgressImage.FillAmount = track;
    }

    /// <summary>The track's fill (tests and the demo read it).</summary>
    public float TrackFill => m_eventProgressImage?.FillAmount ?? 0f;

    protected override void SetTimeText(int leftTime)
    {
        base.SetTimeText(leftTime);
        bool ended = eventCommonData?.IsEnd ?? EventData?.IsEnd ?? false;
        string next = LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText("UI_Event_NextEvent") : "UI_Event_NextEvent";
        string text = CollectTrack.TimeText(leftTime, ended, next);
        foreach (var label in m_timeText)
            label.Value = text;
    }

    public override void Destroy()
    {
        if (eventCommonData is null)
            OnMissingCommonData();
        base.Destroy();
    }

    protected virtual void OnMissingCommonData()
    {
    }
}
