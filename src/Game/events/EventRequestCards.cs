using Game.Requests;

namespace Game.Events;

// The request-bar cards of the running events: made when an event starts on the board, taken away when it
// ends, and put back whenever the panel is rebuilt on entering the board.
public sealed partial class EventManager
{
    /// <summary>The event's card on the request panel, when the panel has one and it is an event card.</summary>
    public static UIListItem_RequestEvent_Base? GetRequestEventCard(int eventId) =>
        UIRequestInfo.Find()?.GetRequestEventItem(eventId) as UIListItem_RequestEvent_Base;

    /// <summary>Makes the card of a started event from its kind's template.</summary>
    public void ShowRequestEventCard(EventCommonData data)
    {
        if (!data.IsStart || data.IsEnd || !HasRequestCard(data) || UIRequestInfo.Find() is not { } panel)
            return;
        panel.NewRequestEvent(data.EventId, GetEventQuestItem_InGame(data.EventType), [data]);
    }

    public static void RemoveRequestEventCard(EventCommonData data) => UIRequestInfo.Find()?.RemoveRequestEvent(data.EventId);

    /// <summary>The panel was rebuilt: every started event that has not ended gets its card.</summary>
    public void RebuildRequestEventCards(UIRequestInfo panel)
    {
        foreach (var data in GetOnGoingEvents().Values)
        {
            if (data.IsStart && !data.IsEnd && HasRequestCard(data))
                panel.NewRequestEvent(data.EventId, GetEventQuestItem_InGame(data.EventType), [data]);
        }
    }

    private bool HasRequestCard(EventCommonData data) => EventKinds.Find(data.EventType)?.ShowsRequestCard(this) ?? true;
}
