using Game.Events;
using Game.VillageUI;
using static Game.Events.UserEventToriAdvData;

namespace Game.EventGames.Tori;

/// <summary>
/// The voyage page of the Tori popup: the stage, the slots to hand blocks into, and one action that follows the
/// ship (start, set sail, arrive now for jewels, take the reward). It redraws when the ship or the second changes.
/// </summary>
public sealed class ToriAdvPage : Behaviour
{
    public const int MAX_SLOTS = 6;
    public const float STAGE_WIDTH = 130f;
    public const float STRIP_MARGIN = 70f;

    public Text? m_stageText;
    public Text? m_hintText;
    public Text? m_levelUpText;
    public Image?[] m_slotIcons = new Image?[MAX_SLOTS];
    public Text?[] m_slotMarks = new Text?[MAX_SLOTS];
    public GameObject?[] m_slots = new GameObject?[MAX_SLOTS];
    public GameObject?[] m_slotTicks = new GameObject?[MAX_SLOTS];
    public GameObject?[] m_slotGetButtons = new GameObject?[MAX_SLOTS];
    public GameObject?[] m_slotShopMarks = new GameObject?[MAX_SLOTS];
    public Button? m_actionButton;
    public Text? m_actionText;
    public Button? m_arriveButton;
    public Text? m_arriveText;

    /// <summary>The voyage's profile items, shown once it is done in place of the slots.</summary>
    public GameObject? m_prizes;
    public Image?[] m_prizeIcons = new Image?[2];
    public Text?[] m_prizeNames = new Text?[2];

    public Image? m_gaugeFill;
    public RectTransform? m_gaugeArea;
    public ScrollRect? m_stripScroll;
    public Template? m_slotTemplate;

    /// <summary>Step id → reward slot of the strip, built once per opening.</summary>
    public readonly Dictionary<int, UIListItem_EventSlotTori> m_rewardSlots = [];

    private int m_shownSignature = int.MinValue;
    private float m_riseStart = -1f;

    /// <summary>This opening shows the stage just finished (its slots, the banner, the gauge rising) and no actions.</summary>
    public bool IsLevelUpView => GetComponent<UIPopup_EventToriAdv>()?.IsLevelUpView ?? false;

    /// <summary>Taps a slot's block: its information, in the voyage's context; a locked slot keeps its block hidden.</summary>
    public void OnSlotInfo(int index)
    {
        if (EventManager.instance is not { } events)
            return;
        var slots = IsLevelUpView ? events.GetEventToriLastBlockDataList() ?? [] : events.GetEventToriBlockDataList();
        if (index < slots.Count && !slots[index].IsLock)
            EventBoardViews.OpenBlockInfo(this, slots[index].BlockId, "tori", Redraw);
    }

    /// <summary>A slot's Give button: hands its block in from the board when the board holds it.</summary>
    public void OnSlot(int index)
    {
        if (IsLevelUpView || EventManager.instance is not { } events || index >= events.GetEventToriBlockDataList().Count)
            return;
        events.HandInFromBoard(events.GetEventToriBlockDataList()[index].MyNum);
        Redraw();
    }

    /// <summary>
    /// The ship's one action: start the voyage, set sail, or take the reward of a ship in port. With the island
    /// loaded the popup closes for the island's show, which opens it again where the voyage goes on.
    /// </summary>
    public void OnAction()
    {
        if (IsLevelUpView || EventManager.instance is not { } events)
            return;
        var record = events.GetUserEventToriData();
        if (record.State is EventState.Hide or EventState.Wait)
        {
            events.SetEventToriAdvState(EventState.Play);
            if (ToriVoyageShow.Ready is { } show)
            {
                UIPopup_EventToriAdv.Instance?.SetActive(false);
                show.StartEvent(LeaveBoard, ReopenVoyage);
                return;
            }
        }
        else if (record.ToriCurState == ToriState.Give_Compelete)
        {
            events.SetEventToriStartSailTime();
            if (ToriVoyageShow.Ready is { } show)
            {
                UIPopup_EventToriAdv.Instance?.SetActive(false);
                show.StartSail(LeaveBoard, null, null);
                return;
            }
        }
        else if (record.ToriCurState == ToriState.Tori_Sail_Arrive)
        {
            var finished = Finished(events);
            events.GetEventToriReward();
            PlayReturn(events, finished);
            return;
        }
        Redraw();
    }

    public void OnArriveNow()
    {
        if (EventManager.instance is { } events && events.GetUserEventToriData().ToriCurState == ToriState.Tori_Sail_Go)
        {
            var finished = Finished(events);
            if (events.ArriveNow())
            {
                PlayReturn(events, finished);
                return;
            }
            else if ((UserDataManager.instance?.Jewel ?? 0) < events.ArriveNowPrice())
            {
                UIUserInfo.Inst?.ShowNotEnoughUI(CurrencyType.Jewel, m_arriveButton?.Transform);
            }
        }
        Redraw();
    }

    private static (int Step, int Level, int StepId) Finished(EventManager events)
    {
        var record = events.GetUserEventToriData();
        return (record.stepId, record.level, events.GetEventToriUserStep());
    }

    // The reward of a stage already taken: the island's return show hands its continuation to the level-up
    // view; without the island the view opens at once. Either way this page's popup closes.
    private static void PlayReturn(EventManager events, (int Step, int Level, int StepId) finished)
    {
        if (ToriVoyageShow.Ready is not { } show)
        {
            ShowLevelUp(events, finished.StepId);
            return;
        }
        UIPopup_EventToriAdv.Instance?.SetActive(false);
        show.EndSail(finished.Step, finished.Level, LeaveBoard, next => ShowLevelUp(events, finished.StepId, next), ReopenVoyage);
    }

    // Behind the show's cover the board gives way to the island at once, without the village's offers.
    private static void LeaveBoard()
    {
        if (Board.InGame.IsInstance && Board.InGame.instance!.IsInGame)
            UIInGame.instance?.OnOutGame(0f, true);
    }

    private static void ReopenVoyage()
    {
        if (UIPopup<UIPopup_EventToriAdv>.GetActive() || EventManager.instance is not { } events
            || events.GetEventCommonData(EventTypeID.ToriAdv) is not { } data)
            return;
        var record = events.GetUserEventToriData();
        if (!record.IsClear)
            UIPopup_EventToriAdv.Instance?.SetActive(true, data, record);
    }

    /// <summary>
    /// The popup reopens as the level-up view of the finished stage with its reward popup over it; closing the
    /// view runs <paramref name="carryOn"/> (the village's return scene hands its continuation here), by default
    /// opening the voyage again unless it is cleared.
    /// </summary>
    public static void ShowLevelUp(EventManager events, int finishedStep, Action? carryOn = null)
    {
        if (events.GetEventCommonData(EventTypeID.ToriAdv) is not { } data)
            return;
        var record = events.GetUserEventToriData();
        carryOn ??= () =>
        {
            if (!record.IsClear && EventManager.instance?.GetEventCommonData(EventTypeID.ToriAdv) is { } running)
                UIPopup_EventToriAdv.Instance?.SetActive(true, running, record);
        };
        UIPopup_EventToriAdv.Instance?.SetActive(false);
        UIPopup_EventToriAdv.Instance?.SetActive(true, data, record, carryOn);
        UIPopup_EventReward_Tori.Instance?.SetActive(true, data.EventId, finishedStep);
    }

    protected override void Start()
    {
        if (EventManager.instance is { } events && events.GetUserEventToriData().State == EventState.Hide)
            events.SetEventToriAdvState(EventState.Wait);
        if (IsLevelUpView)
            m_riseStart = Time.Seconds;
        SizeStrip();
        PlaceShips();
        BuildRewardStrip();
        Redraw();
    }

    // The gauge gives every stage one slot's width; the strip leaves room for the first and last slot.
    private void SizeStrip()
    {
        if (m_gaugeArea is not { } area || area.Parent is not RectTransform strip || EventManager.instance is not { } events
            || events.GetEventCommonData(EventTypeID.ToriAdv) is not { } data || TableDataManager.instance is not { } tables)
            return;
        int count = Math.Max(1, tables.GetEventStepCount(data.EventId));
        area.SizeDelta = new Vector2(count * STAGE_WIDTH, area.SizeDelta.Y);
        strip.SizeDelta = new Vector2(count * STAGE_WIDTH + 2f * STRIP_MARGIN, strip.SizeDelta.Y);
    }

    // One reward slot per stage under the gauge, the strip scrolled to the stage being sailed.
    private void BuildRewardStrip()
    {
        if (m_gaugeArea is not { } area || m_slotTemplate is not { } template || EventManager.instance is not { } events
            || TableDataManager.instance is not { } tables || events.GetEventCommonData(EventTypeID.ToriAdv) is not { } data)
            return;
        var steps = tables.GetEventStepIndexList(data.EventId);
        steps.Sort();
        if (steps.Count == 0 || area.Parent is not RectTransform strip)
            return;
        var record = events.GetUserEventToriData();
        int current = events.GetEventToriUserStep();
        float width = area.SizeDelta.X / steps.Count;
        int focus = 0;
        for (int i = 0; i < steps.Count; i++)
        {
            var made = EngineObject.Instantiate(template, strip);
            if (made?.GetComponent<UIListItem_EventSlotTori>() is not { } slot)
                continue;
            made.SetActive(true);
            slot.Initialized(data.EventId, steps[i], current, record.IsReceiveReward(steps[i]));
            m_rewardSlots[steps[i]] = slot;
            if (made.Transform is RectTransform rect)
                rect.AnchoredPosition = new Vector2(area.AnchoredPosition.X - area.SizeDelta.X / 2f + (i + 0.5f) * width, area.AnchoredPosition.Y - 110f);
            if (steps[i] == current)
                focus = i;
        }
        if (m_stripScroll is { Viewport: { } view })
        {
            float span = strip.SizeDelta.X - view.SizeDelta.X;
            float x = STRIP_MARGIN + (focus + 0.5f) * width - view.SizeDelta.X / 2f;
            m_stripScroll.HorizontalNormalizedPosition = span <= 0f ? 0f : Math.Clamp(x / span, 0f, 1f);
        }
    }

    // One ship marker over the gauge at the last stage of every step still ahead, but the final one; markers and
    // slots stand at the middle of their stage's share of the gauge, which fills past them as the stage is done.
    private void PlaceShips()
    {
        if (m_gaugeArea is not { } area || EventManager.instance is not { } events || TableDataManager.instance is not { } tables
            || events.GetEventCommonData(EventTypeID.ToriAdv) is not { } data)
            return;
        var steps = tables.GetEventStepIndexList(data.EventId);
        steps.Sort();
        if (steps.Count == 0)
            return;
        float width = area.SizeDelta.X / steps.Count;
        foreach (int i in ToriTrack.MarkerPositions(steps, events.GetEventToriUserStep(), tables.GetEventToriLastStep(), tables.GetEventToriIsCheckLastStep))
        {
            var ship = UIPopupView.Icon(area, "Ship_" + steps[i], new Vector2((i + 0.5f) * width - area.SizeDelta.X / 2f, 30f), new Vector2(44, 44));
            ship.Sprite = SpriteLibrary.Current.GetSprite("Block_FishingBoat_0" + Math.Clamp(steps[i] / 100, 1, 6));
        }
    }

    private void SetGauge(EventManager events, UserEventToriAdvData record)
    {
        if (m_gaugeFill is null || events.GetEventCommonData(EventTypeID.ToriAdv) is not { } data)
            return;
        int m = TableDataManager.instance?.GetEventStepCount(data.EventId) ?? 0;
        float t = m_riseStart < 0f ? 1f : Time.Seconds - m_riseStart;
        if (t >= 1f)
            m_riseStart = -1f;
        m_gaugeFill.FillAmount = ToriTrack.Fill(record.clearCount, m, t);
    }

    protected override void Update()
    {
        if (EventManager.instance is not { } events)
            return;
        events.GetEventToriEndSail();
        var record = events.GetUserEventToriData();
        if (m_riseStart >= 0f)
            SetGauge(events, record);
        if (Signature(events, record) != m_shownSignature)
            Redraw();
    }

    private static int Signature(EventManager events, UserEventToriAdvData record) =>
        HashCode.Combine(record.State, record.ToriCurState, record.stepId, record.level, HandedIn(record), events.SailSecondsLeft());

    private static int HandedIn(UserEventToriAdvData record)
    {
        int n = 0;
        foreach (var slot in record.toriBlockDic.Values)
            n += (slot.IsGet ? 1 : 0) + (slot.IsLock ? 16 : 0);
        return n;
    }

    /// <summary>Redraws every part from the record.</summary>
    public void Redraw()
    {
        if (EventManager.instance is not { } events)
            return;
        var record = events.GetUserEventToriData();
        bool started = record.State is EventState.Play or EventState.Clear;
        bool levelUp = IsLevelUpView;
        var slots = levelUp ? events.GetEventToriLastBlockDataList() ?? []
            : started && !record.IsClear ? events.GetEventToriBlockDataList() : [];
        m_shownSignature = Signature(events, record);
        SetText(m_stageText, record.IsClear ? Local("UI_Event_Tori_Perfect")
            : string.Format(CultureInfo.InvariantCulture, Local("UI_Event_Tori_Stage"), record.stepId, record.level));
        for (int i = 0; i < MAX_SLOTS; i++)
        {
            bool shown = i < slots.Count;
            m_slots[i]?.SetActive(shown);
            if (!shown)
                continue;
            var slot = slots[i];
            if (m_slotIcons[i] is { } icon)
            {
                icon.Sprite = SpriteManager.instance?.GetBlockIcon(slot.BlockId);
                icon.GameObject.SetActive(!slot.IsLock);
                icon.Color = slot.IsGet ? new Color(1f, 1f, 1f, 0.45f) : Color.White;
            }
            // A locked slot hides its block behind a question mark; its Give button still shows when the board holds it.
            SetText(m_slotMarks[i], slot.IsLock ? "?" : "");
            m_slotTicks[i]?.SetActive(slot.IsGet);
            bool give = !levelUp && !slot.IsGet && EventManager.BoardHolds(slot.BlockId);
            m_slotGetButtons[i]?.SetActive(give);
            m_slotShopMarks[i]?.SetActive(!levelUp && !give && !slot.IsGet && !slot.IsLock && ShopSells(events, slot.BlockId));
        }
        int current = events.GetEventToriUserStep();
        foreach (var slot in m_rewardSlots.Values)
            slot.Refresh(current);
        var ship = record.ToriCurState;
        string? action = levelUp ? null
            : !started ? Local("UI_Event_Tori_Start")
            : record.IsClear ? null
            : ship == ToriState.Give_Compelete ? Local("UI_Event_Tori_SetSail")
            : ship == ToriState.Tori_Sail_Arrive ? Local("UI_Event_Receive")
            : null;
        m_actionButton?.GameObject.SetActive(action is not null);
        SetText(m_actionText, action ?? "");
        bool sailing = !levelUp && started && ship == ToriState.Tori_Sail_Go;
        m_arriveButton?.GameObject.SetActive(sailing);
        if (sailing)
            SetText(m_arriveText, string.Format(CultureInfo.InvariantCulture, Local("UI_Event_Tori_ArriveNow"), events.ArriveNowPrice()));
        SetText(m_hintText, levelUp ? Local("UI_Event_Tori_LevelUp_Hint")
            : !started || record.IsClear ? ""
            : sailing ? string.Format(CultureInfo.InvariantCulture, Local("UI_Event_Tori_Sailing"), CFunc.GetShortTimeText(events.SailSecondsLeft()))
            : ship == ToriState.Tori_Sail_Arrive ? Local("UI_Event_Tori_Arrived")
            : ship == ToriState.Give_Ing ? Local("UI_Event_Tori_HandIn") : "");
        m_levelUpText?.GameObject.SetActive(levelUp);
        ShowPrizes(record.IsClear && !levelUp);
        SetGauge(events, record);
    }

    // The profile items this voyage granted at its end, with their kind.
    private void ShowPrizes(bool shown)
    {
        var items = shown && TableDataManager.instance is { } tables && EventManager.instance?.GetEventCommonData(EventTypeID.ToriAdv) is { } data
            ? tables.GetProfileEventItems(data.EventId) : [];
        m_prizes?.SetActive(items.Count > 0);
        for (int i = 0; i < m_prizeIcons.Length; i++)
        {
            bool used = i < items.Count;
            m_prizeIcons[i]?.Transform.Parent?.GameObject.SetActive(used);
            if (!used)
                continue;
            var item = items[i];
            if (m_prizeIcons[i] is { } icon)
                icon.Sprite = SpriteManager.instance?.GetUserSelectProfileSprite(item.GroupId, TableDataManager.instance!.GetProfileData(item.Id)?.Image);
            SetText(m_prizeNames[i], Local(item.Category));
        }
    }

    // The event shop still sells the block for this voyage.
    private static bool ShopSells(EventManager events, int blockId) =>
        events.GetEventCommonData(EventTypeID.ToriAdv) is { } data && Shop.State.ShopDataManager.IsInstance
        && Shop.State.ShopDataManager.instance!.GetShopEventBlockInfo(data.EventId, blockId) is { RemainBuyAmount: >= 1 };

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }

    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
