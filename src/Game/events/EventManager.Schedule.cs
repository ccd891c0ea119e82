using Game.EventGames.Ranked;

namespace Game.Events;

// Schedule groups: the rotation order, assignment of new events and the times of a new event.
public sealed partial class EventManager
{
    /// <summary>
    /// Builds the rotation order on the first start, later merges the table into it: ids without a row go,
    /// new rows go in by <c>Order</c> (behind the group's assigned event when they sort before it). Groups
    /// added to the table after the first start get their list too, and lists of one id are merged as well:
    /// otherwise such rows would never be assigned.
    /// </summary>
    public void SetEventOrderInfo()
    {
        var tables = Tables;
        if (tables is null)
            return;
        var order = m_userEventData.EventOrder ??= [];
        bool changed = order.Count == 0;
        var rows = tables.GetEventDatas();
        foreach (var row in rows)
        {
            if (!order.ContainsKey(row.ScheduleGroup))
            {
                order[row.ScheduleGroup] = [];
                changed = true;
            }
        }
        foreach (var (group, list) in order)
        {
            int removed = list.RemoveAll(id => tables.GetEventDataByEventID(id) is null);
            changed |= removed > 0;
            var assigned = m_userEventData.OnGoingEvents?.GetValueOrDefault(group);
            var assignedRow = assigned is null ? null : tables.GetEventDataByEventID(assigned.EventId);
            foreach (var row in SortedByOrder(tables.GetEventDatasGroup(group)))
            {
                if (list.Contains(row.EventId))
                    continue;
                InsertByOrder(list, row, assignedRow, tables);
                changed = true;
            }
        }
        if (changed)
            SaveData();
    }

    private static void InsertByOrder(List<int> list, EventData row, EventData? assignedRow, TableDataManager tables)
    {
        if (assignedRow is not null && row.Order < assignedRow.Order && list.IndexOf(assignedRow.EventId) is int at and >= 0)
        {
            list.Insert(at + 1, row.EventId);
            return;
        }
        for (int i = 0; i < list.Count; i++)
        {
            if (tables.GetEventDataByEventID(list[i]) is { } listed && listed.Order > row.Order)
            {
                list.Insert(i, row.EventId);
                return;
            }
        }
        list.Add(row.EventId);
    }

    // Stable: rows of equal Order keep table order.
    private static List<EventData> SortedByOrder(List<EventData> rows) => [.. rows.OrderBy(static r => r.Order)];

    /// <summary>
    /// Assigns events: the successor of each group whose event was retired in this check, then the first
    /// fitting row of every group that is still free.
    /// </summary>
    public void AssignNewEvents(Dictionary<string, int> endEventIdGroups)
    {
        var tables = Tables;
        if (tables is null)
            return;
        BuildPlayable(tables);
        foreach (var (group, retiredId) in endEventIdGroups)
        {
            if (FindSuccessor(tables, group, retiredId) is not { } next)
                continue;
            if (next.EventScheduleType == EventScheduleType.Day)
                continue;
            if (next.EventScheduleType == EventScheduleType.WeekDay && !InWeekWindow(next))
                continue;
            if (CanAssign(next))
                AddEvent(next);
        }
        foreach (var rows in EventOrderPlayable.Values)
        {
            foreach (var row in rows)
            {
                if (m_userEventData.OnGoingEvents!.ContainsKey(row.ScheduleGroup) || !CanAssign(row))
                    continue;
                if (row.OpenConditionID > 0 && !CheckOpenPrevEvent(row.OpenConditionID))
                    continue;
                if (IsAssignableNow(row))
                    AddEvent(row);
            }
        }
    }

    // Runs every second: the lists are kept and refilled, so a steady check allocates nothing.
    private void BuildPlayable(TableDataManager tables)
    {
        foreach (var list in EventOrderPlayable.Values)
            list.Clear();
        if (m_userEventData.EventOrder is not { } order)
            return;
        if (EventOrderPlayable.Count > order.Count)
            EventOrderPlayable.Clear();
        int level = VillageLevel;
        foreach (var (group, ids) in order)
        {
            if (!EventOrderPlayable.TryGetValue(group, out var list))
                EventOrderPlayable[group] = list = [];
            foreach (int id in ids)
            {
                if (tables.GetEventDataByEventID(id) is { } row && tables.IsPlayableRow(row, level) && tables.ResolveSwap(row) is { } playing)
                    list.Add(playing);
            }
        }
    }

    private EventData? FindSuccessor(TableDataManager tables, string group, int retiredId)
    {
        if (EventOrderPlayable.TryGetValue(group, out var list))
        {
            int at = list.FindIndex(r => r.EventId == retiredId);
            int start = at < 0 || at == list.Count - 1 ? 0 : at + 1;
            for (int i = start; i < list.Count; i++)
            {
                var row = list[i];
                if ((row.OpenConditionID > 0 && !CheckOpenPrevEvent(row.OpenConditionID)) || !row.ActiveState || CanLastPlayEvent(group, row.EventId))
                    continue;
                return row.EventId < 1 ? null : row;
            }
            return null;
        }
        if (tables.GetEventDataByEventID(retiredId) is not { } retired)
            return null;
        foreach (var row in SortedByOrder(tables.GetPlayableEvents()))
        {
            if (row.ScheduleGroup == group && row.Order > retired.Order
                && (row.OpenConditionID <= 0 || CheckOpenPrevEvent(row.OpenConditionID)) && !CanLastPlayEvent(group, row.EventId))
                return row;
        }
        return null;
    }

    // A kind already assigned in another group waits: assigning it would reset the running event's record.
    private bool CanAssign(EventData row) =>
        !m_userEventData.OnGoingEvents!.ContainsKey(row.ScheduleGroup) && GetEventCommonData(row.EventType) is null;

    private bool IsAssignableNow(EventData row) => row.EventScheduleType switch
    {
        EventScheduleType.Day => IsInDayWindow(row),
        EventScheduleType.WeekDay => InWeekWindow(row),
        _ => true,
    };

    private bool IsInDayWindow(EventData row)
    {
        if (TimeManager.instance is not { } clock)
            return false;
        var now = row.DayUTC ? clock.GetCurrentDateTimeUTC() : clock.GetCurrentDateTime();
        if (now < row.StartDay2 || now > row.EndDay2)
            return false;
        if (this.GetRankedData(row.EventType) is not { } record)
            return false;
        this.RenewRankedSeason(row, record);
        if (!record.IsStartEnable(Now))
            return false;
        return !row.TimeCheck || clock.EnableServerTime || GameState.Current?.IsDebugMode == true;
    }

    /// <summary>The game-clock weekday for the row's columns: Sunday is 7 when none of them is 0.</summary>
    public static int WeekDayOf(EventData row)
    {
        int w = (int)(TimeManager.instance?.GetNowDayOfWeek() ?? DayOfWeek.Sunday);
        return w == 0 && row.SundayIsSeven ? 7 : w;
    }

    private static bool InWeekWindow(EventData row)
    {
        int w = WeekDayOf(row);
        return row.StartWeek <= w && w <= row.EndWeek;
    }

    /// <summary>Assigns one table row as the event of its group: record reset, times, button, card and popup.</summary>
    public void AddEvent(EventData eventData)
    {
        ResetEvent(eventData.EventType);
        var data = new EventCommonData { EventId = eventData.EventId, EventType = eventData.EventType };
        SetTimes(data, eventData);
        OnGoingEventAdd(eventData.ScheduleGroup, data);
        CreateEventButton(data);
        if (data.IsStart && CurrentStep == GameStep.InGame)
            RequestCardAdded?.Invoke(data);
        Log.Message("EventManager.AddEvent " + eventData.EventId + " " + eventData.EventType + " in '" + eventData.ScheduleGroup + "'");
        OpenEventPopup(eventData.EventType);
        SaveData();
    }

    private void SetTimes(EventCommonData data, EventData row)
    {
        var clock = TimeManager.instance;
        if (clock is null)
            return;
        switch (row.EventScheduleType)
        {
            case EventScheduleType.Day:
                {
                    var record = this.GetRankedData(row.EventType);
                    if (record is null || Tables?.GetEventDayDetail(row.EventId, record.step) is not { } day)
                        return;
                    int offset = row.DayUTC ? (int)(clock.GetCurrentDateTime() - clock.GetCurrentDateTimeUTC()).TotalSeconds : 0;
                    data.StartTime = offset + clock.GetMidnightRemainTimeAddDayUTC(1);
                    data.EndTime = data.EndWaitTime = offset + clock.GetMidnightRemainTimeAddDayUTC(day.DurationDay + 1);
                    data.IsStart = false;
                    return;
                }
            case EventScheduleType.WeekDay:
                {
                    int w = WeekDayOf(row);
                    if (w < row.PlayWeek)
                    {
                        data.StartTime = clock.GetMidnightRemainTimeAddDay(clock.GetRemainDayDayOfWeek(row.PlayWeek % 7));
                        data.IsStart = false;
                    }
                    else
                    {
                        data.StartTime = clock.GetMidnightRemainTimeAddDay(row.PlayWeek - w);
                        data.IsStart = true;
                    }
                    data.EndTime = data.EndWaitTime = clock.GetMidnightRemainTimeAddDay(clock.GetRemainDayDayOfWeek(row.EndWeek % 7) + 1);
                    return;
                }
            default:
                data.EndTime = clock.GetCurrentTime() + row.Duration;
                data.EndWaitTime = data.EndTime + row.EndWaitTime;
                data.IsStart = true;
                return;
        }
    }

    /// <summary>True when the id is among the group's last two retired events.</summary>
    public bool CanLastPlayEvent(string group, int eventId) =>
        m_userEventData.lastPlayEvent is { } last && last.TryGetValue(group, out var ids) && ids.Contains(eventId);

    /// <summary>Records a retired event: groups with more than one playable row keep their last two ids.</summary>
    public void AddLastEvent(string group, int id)
    {
        int playable = 0;
        foreach (var row in Tables?.GetPlayableEvents() ?? [])
        {
            if (row.ScheduleGroup == group)
                playable++;
        }
        if (playable > 1)
        {
            var last = m_userEventData.lastPlayEvent ??= [];
            if (!last.TryGetValue(group, out var ids))
                last[group] = ids = [];
            if (ids.Count > 1)
                ids.RemoveAt(0);
            ids.Add(id);
        }
        SaveData();
    }

    /// <summary>The open condition: the named event's kind says the rows waiting on it may open.</summary>
    public bool CheckOpenPrevEvent(int eventID) =>
        Tables?.GetEventDataByEventID(eventID) is { } row && (EventKinds.Find(row.EventType)?.OpensWaitingRows(this) ?? false);

    public void OnGoingEventAdd(string key, EventCommonData data)
    {
        (m_userEventData.OnGoingEvents ??= [])[key] = data;
        EventKinds.Find(data.EventType)?.Assigned(this, true);
    }

    public void OnGoingEventRemove(string key)
    {
        if (m_userEventData.OnGoingEvents is not { } ongoing || !ongoing.TryGetValue(key, out var data))
            return;
        ongoing.Remove(key);
        EventKinds.Find(data.EventType)?.Assigned(this, false);
    }

    /// <summary>Every active table row, in table order (developer tools).</summary>
    public List<EventData> GetPlayableEvent() => Tables?.GetEventDatas().FindAll(static r => r.ActiveState) ?? [];

    private void CreateEventButton(EventCommonData data)
    {
        if (GetQuestItem(uiEventQuestItems_Tap, data.EventType) is { } template)
            UITap_Left.Inst?.CreateEventQuest(data, template);
    }

    private static GameObject? GetQuestItem(List<EventQuestItem> items, EventTypeID type)
    {
        foreach (var item in items)
        {
            if (item.EventType == type)
                return item.QuestItem;
        }
        return null;
    }

    /// <summary>The request-bar card template of a kind.</summary>
    public GameObject? GetEventQuestItem_InGame(EventTypeID type) => GetQuestItem(uiEventQuestItems_InGame, type);
}
