using System.Globalization;
using Engine;
using Game.Core;
using Game.Core.Localization;
using Game.Events;
using Game.Tables;
using Game.UI;
using static Game.Events.UserEventToriAdvData;

namespace Game.EventGames.Tori;

/// <summary>
/// The voyage page of the Tori popup: the stage, the slots to hand blocks into, and one action that follows the
/// ship (start, set sail, arrive now for jewels, take the reward). It redraws when the ship or the second changes.
/// </summary>
public sealed class ToriAdvPage : Behaviour
{
    public const int MAX_SLOTS = 6;

    public Text? m_stageText;
    public Text? m_hintText;
    public Text? m_levelUpText;
    public Image?[] m_slotIcons = new Image?[MAX_SLOTS];
    public Text?[] m_slotMarks = new Text?[MAX_SLOTS];
    public GameObject?[] m_slots = new GameObject?[MAX_SLOTS];
    public GameObject?[] m_slotTicks = new GameObject?[MAX_SLOTS];
    public Button? m_actionButton;
    public Text? m_actionText;
    public Button? m_arriveButton;
    public Text? m_arriveText;

    private int m_shownSignature = int.MinValue;
    private int m_levelUpUntil;

    /// <summary>Taps a slot: hands its block in from the board when the board holds it.</summary>
    public void OnSlot(int index)
    {
        if (EventManager.instance is not { } events || index >= events.GetEventToriBlockDataList().Count)
            return;
        events.HandInFromBoard(events.GetEventToriBlockDataList()[index].MyNum);
        Redraw();
    }

    /// <summary>The ship's one action: start the voyage, set sail, or take the reward of a ship in port.</summary>
    public void OnAction()
    {
        if (EventManager.instance is not { } events)
            return;
        var record = events.GetUserEventToriData();
        if (record.State is EventState.Hide or EventState.Wait)
            events.SetEventToriAdvState(EventState.Play);
        else if (record.ToriCurState == ToriState.Give_Compelete)
            events.SetEventToriStartSailTime();
        else if (record.ToriCurState == ToriState.Tori_Sail_Arrive)
            TakeReward(events);
        Redraw();
    }

    public void OnArriveNow()
    {
        if (EventManager.instance is { } events && events.GetUserEventToriData().ToriCurState == ToriState.Tori_Sail_Go)
        {
            int before = events.GetEventToriUserStep();
            if (events.ArriveNow())
                ShowLevelUp(events, before);
        }
        Redraw();
    }

    private void TakeReward(EventManager events)
    {
        int before = events.GetEventToriUserStep();
        events.GetEventToriReward();
        ShowLevelUp(events, before);
    }

    // The finished stage's reward popup opens over the page; the page names the new leg for a moment.
    private void ShowLevelUp(EventManager events, int finishedStep)
    {
        m_levelUpUntil = Now + 3;
        if (events.GetEventCommonData(EventTypeID.ToriAdv) is { } data)
            UIPopup_EventReward_Tori.Instance?.SetActive(true, data.EventId, finishedStep);
    }

    protected override void Start()
    {
        if (EventManager.instance is { } events && events.GetUserEventToriData().State == EventState.Hide)
            events.SetEventToriAdvState(EventState.Wait);
        Redraw();
    }

    protected override void Update()
    {
        if (EventManager.instance is not { } events)
            return;
        events.GetEventToriEndSail();
        var record = events.GetUserEventToriData();
        int signature = HashCode.Combine(record.State, record.ToriCurState, record.stepId, record.level, HandedIn(record), events.SailSecondsLeft(), Now < m_levelUpUntil);
        if (signature != m_shownSignature)
            Redraw();
    }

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
        var slots = started && !record.IsClear ? events.GetEventToriBlockDataList() : [];
        m_shownSignature = HashCode.Combine(record.State, record.ToriCurState, record.stepId, record.level, HandedIn(record), events.SailSecondsLeft(), Now < m_levelUpUntil);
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
            // A locked slot hides its block behind a question mark.
            SetText(m_slotMarks[i], slot.IsLock ? "?" : "");
            m_slotTicks[i]?.SetActive(slot.IsGet);
        }
        var ship = record.ToriCurState;
        string? action = !started ? Local("UI_Event_Tori_Start")
            : record.IsClear ? null
            : ship == ToriState.Give_Compelete ? Local("UI_Event_Tori_SetSail")
            : ship == ToriState.Tori_Sail_Arrive ? Local("UI_Event_Receive")
            : null;
        m_actionButton?.GameObject.SetActive(action is not null);
        SetText(m_actionText, action ?? "");
        bool sailing = started && ship == ToriState.Tori_Sail_Go;
        m_arriveButton?.GameObject.SetActive(sailing);
        if (sailing)
            SetText(m_arriveText, string.Format(CultureInfo.InvariantCulture, Local("UI_Event_Tori_ArriveNow"), events.ArriveNowPrice()));
        SetText(m_hintText, !started || record.IsClear ? ""
            : sailing ? string.Format(CultureInfo.InvariantCulture, Local("UI_Event_Tori_Sailing"), CFunc.GetShortTimeText(events.SailSecondsLeft()))
            : ship == ToriState.Tori_Sail_Arrive ? Local("UI_Event_Tori_Arrived")
            : ship == ToriState.Give_Ing ? Local("UI_Event_Tori_HandIn") : "");
        m_levelUpText?.GameObject.SetActive(Now < m_levelUpUntil);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
            text.Value = value;
    }

    private static int Now => TimeManager.instance?.GetCurrentTime() ?? 0;

    private static string Local(string key) => LocalizeManager.IsInstance ? LocalizeManager.instance!.GetLocalText(key) : key;
}
