
namespace Game.Tables;

// The event table: the schedule rows of the live events, their day steps, swaps, offers, drops, steps and reward boxes.
public sealed partial class TableDataManager
{
    internal Table_Event?[]? m_eventTableData;

    private readonly Dictionary<EventTypeID, EventData> m_eventDatasDictionary = [];
    private readonly Dictionary<int, EventSwapDatas> m_eventSwapDictionary = [];
    private readonly Dictionary<int, SortedDictionary<int, EventDetailData>> m_eventDetailDictionary = [];
    private readonly Dictionary<int, EventSelectDetailData> m_eventSelectDetailData = [];
    private readonly Dictionary<int, List<EventSelectItemData>> m_eventSelectItemData = [];
    private readonly HashSet<EventData> m_unassignableEvents = [];
    private readonly List<EventBMDatas> resultEventBMData = [];

    public Table_Event? EventTableData => Current(ref m_eventTableData);

    partial void LoadTable_Event()
    {
        m_eventDatasDictionary.Clear();
        m_eventSwapDictionary.Clear();
        m_eventDetailDictionary.Clear();
        m_eventSelectDetailData.Clear();
        m_eventSelectItemData.Clear();
        m_unassignableEvents.Clear();
        var table = EventTableData;
        if (table is null)
            return;
        foreach (var row in table.EventDatas)
        {
            m_eventDatasDictionary.TryAdd(row.EventType, row);
            // A Day row whose dates are no days has no window: it is never playable.
            if (!row.CheckDayInfo(table))
                m_unassignableEvents.Add(row);
        }
        foreach (var row in table.EventDetailDatas)
        {
            if (!GroupOf(m_eventDetailDictionary, row.Event_ID).TryAdd(row.Event_Step_ID, row))
                Engine.Log.Error("Duplicated Event Table Step ID : " + row.Event_Step_ID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        foreach (var row in table.EventSwapDatas)
        {
            if (m_eventSwapDictionary.TryAdd(row.Index, row))
                row.SetDateInfo(table);
        }
        IndexFirst(m_eventSelectDetailData, table.EventSelectDetailData, static row => row.Id);
        AddToGroups(m_eventSelectItemData, table.EventSelectItemData, static row => row.Id);
    }

    /// <summary>The schedule rows themselves, in sheet order; the caller must not change them.</summary>
    public List<EventData> GetEventDatas() => EventTableData?.EventDatas ?? [];

    /// <summary>New list of the rows of a schedule group (exact, case-sensitive), sheet order.</summary>
    public List<EventData> GetEventDatasGroup(string group)
    {
        var result = new List<EventData>();
        foreach (var row in GetEventDatas())
        {
            if (row.ScheduleGroup == group)
                result.Add(row);
        }
        return result;
    }

    /// <summary>New list of the rows playable at the player's level and today's date, swaps applied, sheet order.</summary>
    public List<EventData> GetPlayableEvents()
    {
        int level = PlayState.VillageLevel;
        var result = new List<EventData>();
        foreach (var row in GetEventDatas())
        {
            if (IsPlayableRow(row, level) && ResolveSwap(row) is { } playing)
                result.Add(playing);
        }
        return result;
    }

    /// <summary>Active, inside its level band and not a Day row with unreadable dates.</summary>
    public bool IsPlayableRow(EventData row, int level) =>
        row.ActiveState && row.LevelMin <= level && level <= row.LevelMax && !m_unassignableEvents.Contains(row);

    /// <summary>The row itself, or what its swap plays in its place now; none when that is nothing.</summary>
    public EventData? ResolveSwap(EventData row) => row.SwapIndex == 0 ? row : IsCheckEventSwapDate(row.SwapIndex, row.EventType);

    /// <summary>
    /// The row that plays in the asking row's place: the first row of the swap's date kind inside its window
    /// (both ends at 00:00, inclusive), else the first of its default kind; none for a missing swap row or
    /// when the asking row is of the date kind itself.
    /// </summary>
    public EventData? IsCheckEventSwapDate(int swapIndex, EventTypeID eventType)
    {
        if (!m_eventSwapDictionary.TryGetValue(swapIndex, out var swap) || eventType == swap.DateEvent)
            return null;
        var now = TimeManager.instance?.GetCurrentDateTime() ?? DateTime.MinValue;
        bool inside = swap.HasDates && swap.StartDate2 <= now && now <= swap.EndDate2;
        return GetEventData(inside ? swap.DateEvent : swap.DefaultEvent);
    }

    public EventData? GetEventData(EventTypeID type) => m_eventDatasDictionary.GetValueOrDefault(type);

    public EventData? GetEventDataByEventID(int eventId) => First(GetEventDatas(), eventId, static (row, id) => row.EventId == id);

    public EventDayDetail? GetEventDayDetail(int eventId, int step) =>
        EventTableData?.EventDayDetail.Find(row => row.EventId == eventId && row.Step == step);

    public int GetEventDayLastStep(int eventId)
    {
        int last = 0;
        foreach (var row in EventTableData?.EventDayDetail ?? [])
        {
            if (row.EventId == eventId && row.Step > last)
                last = row.Step;
        }
        return last;
    }

    public List<int> GetEventStepIndexList(int eventId) =>
        m_eventDetailDictionary.TryGetValue(eventId, out var steps) ? [.. steps.Keys] : [];

    public int GetEventStepCount(int eventId) => m_eventDetailDictionary.TryGetValue(eventId, out var steps) ? steps.Count : 0;

    public EventDetailData? GetEventDetailData(int eventId, int stepId) =>
        m_eventDetailDictionary.TryGetValue(eventId, out var steps) ? steps.GetValueOrDefault(stepId) : null;

    public EventDetailData? GetEventDetailLastData(int eventId) =>
        m_eventDetailDictionary.TryGetValue(eventId, out var steps) && steps.Count > 0 ? steps[steps.Keys.Max()] : null;

    /// <summary>The smallest step id above the previous one, −1 when there is none.</summary>
    public int GetNextStepIndex(int eventId, int prevStepId)
    {
        int next = int.MaxValue;
        bool found = false;
        foreach (int id in GetEventStepIndexList(eventId))
        {
            if (id > prevStepId && id <= next)
            {
                next = id;
                found = true;
            }
        }
        return found ? next : -1;
    }

    public int GetEventLastStepIndex(int eventId)
    {
        int last = int.MinValue;
        foreach (int id in GetEventStepIndexList(eventId))
            last = Math.Max(last, id);
        return last;
    }

    public List<EventDropBlockData> GetEventDropBlockDatas() => EventTableData?.EventDropBlockDatas ?? [];

    public EventSwapDatas? GetEventSwapData(int swapIndex) => m_eventSwapDictionary.GetValueOrDefault(swapIndex);

    /// <summary>The one shared result list, refilled with the event's paid offers; the next call refills it again.</summary>
    public List<EventBMDatas> GetEventBMDatas(int eventId)
    {
        resultEventBMData.Clear();
        foreach (var row in EventTableData?.EventBMDatas ?? [])
        {
            if (row.Index == eventId)
                resultEventBMData.Add(row);
        }
        return resultEventBMData;
    }

    public EventBMDatas? GetEventBMDatasProductID(int productId) => EventTableData?.EventBMDatas.Find(row => row.UID == productId);

    public EventSelectDetailData? GetEventSelectDetailData(int boxId) => m_eventSelectDetailData.GetValueOrDefault(boxId);

    /// <summary>The rows a select box draws from, in sheet order; empty for an unknown box.</summary>
    public IReadOnlyList<EventSelectItemData> GetEventSelectItemGroup(int boxId) => m_eventSelectItemData.TryGetValue(boxId, out var items) ? items : [];

    /// <summary>One item of the box by the truncated weighted pick, energy items only or none of them.</summary>
    public EventSelectItemData? GetEventSelectItemRandomData(int boxId, bool isAp) =>
        m_eventSelectItemData.TryGetValue(boxId, out var items) ? PickSelectItem(items, isAp, null) : null;

    /// <summary>The same pick for a given draw, so its rule can be pinned.</summary>
    public EventSelectItemData? GetEventSelectItemRandomData(int boxId, bool isAp, float draw) =>
        m_eventSelectItemData.TryGetValue(boxId, out var items) ? PickSelectItem(items, isAp, draw) : null;

    public EventSelectItemData? GetEventSelectItemApRandomData(int boxId)
    {
        _ = boxId;
        return null;
    }

    private static EventSelectItemData? PickSelectItem(List<EventSelectItemData> items, bool isAp, float? draw)
    {
        Func<EventSelectItemData, bool> admit = isAp
            ? static item => item.Reward_type_01 == EventSelectItemData.AP_REWARD_TYPE
            : static item => item.Reward_type_01 != EventSelectItemData.AP_REWARD_TYPE;
        int index = draw is { } r
            ? TablePick.TruncatedWeightedIndex(items, static item => item.Ratio, r, admit)
            : TablePick.TruncatedWeightedIndex(items, static item => item.Ratio, admit);
        return index < 0 ? null : items[index];
    }
}
