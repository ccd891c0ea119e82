using System.Globalization;
using Game.Core;

namespace Game.Events;

/// <summary>The live events' page of the clock's debug panel: each group's event, its stage and countdown; its key ends all events.</summary>
public sealed class EventDebugPage(EventManager events) : ITimeDebugPage
{
    public string Title => "Live events";

    public void WriteLines(List<string> lines, int now)
    {
        var ongoing = events.GetOnGoingEvents();
        if (ongoing.Count == 0)
            lines.Add("No event assigned");
        foreach (var (group, data) in ongoing)
        {
            lines.Add(group + ": " + data.EventType + " " + data.EventId.ToString(CultureInfo.InvariantCulture)
                + "  " + Stage(data) + "  " + TimeDebugOverlay.Span(EventManager.LeftTime(data, now)));
        }
    }

    public void OnActionKey() => events.Cheat_SkipEvents();

    /// <summary>Pending, running, ended (end popup open) or waiting (acknowledged, until its end-wait time).</summary>
    public static string Stage(EventCommonData data) =>
        !data.IsEnd ? (data.IsStart ? "running" : "pending") : data.EndCheckPopup ? "ended" : "waiting";
}
