using Game.EventGames.Collect;
using Game.Events;
using Game.Requests;

namespace Game.Tests.Play;

internal static class OceanStep
{
    /// <summary>The running step's goal met on its request-bar card, as a collect does: the card queues the step's reward.</summary>
    public static void MeetGoal(EventManager events, EventCommonData data)
    {
        var card = (UIListItem_RequestEvent_Ocean)UIRequestInfo.Find()!.GetRequestEventItem(data.EventId)!;
        card.Refresh();
        var record = events.GetUserEventOceanData();
        int goal = CollectTrack.Row(data.EventId, record.StepId)!.Event_Count;
        record.CurrentCollectCount = goal;
        card.uiCurrentCollectCount = goal;
        card.SetProgress();
    }
}
