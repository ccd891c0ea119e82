
namespace Game.Events;

/// <summary>
/// The live events' page of the clock's debug panels: each group's event, its stage and countdown. F4 shows
/// it in place of the clock page while debug mode is on; there H moves the clock on an hour, J a day, and K
/// ends every assigned event. E adds to the collect event's count; the kinds add their own keys
/// (<see cref="IEventKind.Cheats"/>). Below the events, the live events' notifications the last pause
/// scheduled: first fire time and days.
/// </summary>
public sealed class EventDebugPanel : DebugTextPanel
{
    public const KeyCode PageKey = KeyCode.F4;
    public const KeyCode HourKey = KeyCode.H;
    public const KeyCode DayKey = KeyCode.J;
    public const KeyCode ActionKey = KeyCode.K;
    public const KeyCode CollectKey = KeyCode.E;
    public const int CollectCheatCount = 5;
    public const int LineCount = 17;
    public const int NotificationLines = 5;

    public EventDebugPanel()
        : base(LineCount, 120f, 56f, 40f, Color.FromBytes(35, 15, 40, 215)) => SortingOrder = 901;

    protected override KeyCode Key => PageKey;

    protected override void Update()
    {
        bool wasVisible = Visible;
        base.Update();
        if (!Visible)
            return;
        if (!wasVisible && TimeManager.instance?.GameObject.GetComponent<TimeDebugOverlay>() is { } clockPage)
            clockPage.Visible = false;
        int step = Input.GetKeyDown(HourKey) ? 3600 : Input.GetKeyDown(DayKey) ? TimeManager.DaySeconds : 0;
        if (step != 0)
            TimeManager.instance?.AddDebugTime(step);
        if (EventManager.instance is not { } events)
            return;
        if (Input.GetKeyDown(ActionKey))
            events.Cheat_SkipEvents();
        if (Input.GetKeyDown(CollectKey) && events.GetOnGoingEvents().GetValueOrDefault(CollectGroup) is { IsEnd: false } collect)
            events.AddCollectCount(collect.EventId, collect.EventType, CollectCheatCount, null);
        var kinds = EventKinds.All;
        for (int k = 0; k < kinds.Count; k++)
        {
            var cheats = kinds[k].Cheats;
            for (int i = 0; i < cheats.Count; i++)
            {
                if (Input.GetKeyDown(cheats[i].Key))
                    cheats[i].Run(events);
            }
        }
    }

    private const string CollectGroup = "Collect";

    private static readonly string s_keyLegend = string.Join("  ", EventKinds.All.SelectMany(static k => k.Cheats).Select(static c => c.Legend).Prepend("E +5 collect"));

    protected override bool Refresh(string[] lines, int now)
    {
        if (EventManager.instance is not { } events)
            return false;
        lines[0] = "Live events  " + TimeDebugOverlay.Stamp(TimeManager.instance!.GetDateTime(now));
        int line = 1;
        var ongoing = events.GetOnGoingEvents();
        if (ongoing.Count == 0)
            lines[line++] = "No event assigned";
        foreach (var (group, data) in ongoing)
        {
            if (line >= LineCount - 3 - NotificationLines)
                break;
            lines[line++] = group + ": " + data.EventType + " " + data.EventId.ToString(CultureInfo.InvariantCulture)
                + "  " + Stage(data) + "  " + TimeDebugOverlay.Span(EventManager.LeftTime(data, now));
        }
        line = ListNotifications(lines, line, events);
        while (line < LineCount - 2)
            lines[line++] = "";
        lines[LineCount - 2] = "H +1 h   J +1 day   K end all events";
        lines[LineCount - 1] = s_keyLegend;
        return true;
    }

    // One line per scheduled event notification kind: its first time and how many days it fires.
    private static int ListNotifications(string[] lines, int line, EventManager events)
    {
        var pending = events.LastPauseNotifications;
        int first = line;
        lines[line++] = "Notifications of the last pause:";
        int listed = 0;
        for (int i = 0; i < pending.Count && listed < NotificationLines; i++)
        {
            var n = pending[i];
            if (SeenBefore(pending, i))
                continue;
            int days = 0;
            for (int k = i; k < pending.Count; k++)
                days += pending[k].Group == n.Group ? 1 : 0;
            lines[line++] = "  " + n.Group + "  " + n.FireTime.ToString("MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
                + (days > 1 ? "  x" + days.ToString(CultureInfo.InvariantCulture) + " days" : "");
            listed++;
        }
        if (listed == 0)
            lines[first] = "Notifications of the last pause: none";
        return line;
    }

    private static bool SeenBefore(IReadOnlyList<LocalNotification> pending, int index)
    {
        for (int k = 0; k < index; k++)
        {
            if (pending[k].Group == pending[index].Group)
                return true;
        }
        return false;
    }

    /// <summary>Pending, running, ended (end popup not closed) or waiting (acknowledged, until its end-wait time).</summary>
    public static string Stage(EventCommonData data) =>
        !data.IsEnd ? (data.IsStart ? "running" : "pending") : data.EndCheckPopup ? "ended" : "waiting";
}
