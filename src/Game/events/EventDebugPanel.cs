using System.Globalization;
using Engine;
using Game.Core;

namespace Game.Events;

/// <summary>
/// The live events' page of the clock's debug panels: each group's event, its stage and countdown. F4 shows
/// it in place of the clock page while debug mode is on; there H moves the clock on an hour, J a day, and K
/// ends every assigned event.
/// </summary>
public sealed class EventDebugPanel : DebugTextPanel
{
    public const KeyCode PageKey = KeyCode.F4;
    public const KeyCode HourKey = KeyCode.H;
    public const KeyCode DayKey = KeyCode.J;
    public const KeyCode ActionKey = KeyCode.K;
    public const int LineCount = 8;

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
        if (Input.GetKeyDown(ActionKey))
            EventManager.instance?.Cheat_SkipEvents();
    }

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
            if (line >= LineCount - 1)
                break;
            lines[line++] = group + ": " + data.EventType + " " + data.EventId.ToString(CultureInfo.InvariantCulture)
                + "  " + Stage(data) + "  " + TimeDebugOverlay.Span(EventManager.LeftTime(data, now));
        }
        while (line < LineCount - 1)
            lines[line++] = "";
        lines[LineCount - 1] = "H +1 h   J +1 day   K end all events";
        return true;
    }

    /// <summary>Pending, running, ended (end popup not closed) or waiting (acknowledged, until its end-wait time).</summary>
    public static string Stage(EventCommonData data) =>
        !data.IsEnd ? (data.IsStart ? "running" : "pending") : data.EndCheckPopup ? "ended" : "waiting";
}
