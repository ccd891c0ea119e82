
namespace Game.Events;

// What the mini-game kinds' rules share: their pick-one boxes, their design events and the refresh of an open popup.
public sealed partial class EventManager
{
    internal static void AddPick(Dictionary<int, int> boxes, int boxId) => boxes[boxId] = boxes.GetValueOrDefault(boxId) + 1;

    internal static int FirstPendingBox(Dictionary<int, int>? boxes)
    {
        foreach (var (box, left) in boxes ?? [])
        {
            if (left >= 1)
                return box;
        }
        return 0;
    }

    internal static string SelectRewardName(int boxId, int choiceIndex, bool afterVideo) =>
        ":SelectReward:" + Num(boxId) + ":" + Num(choiceIndex + 1) + (afterVideo ? "Ads" : "");

    // The mini-games' design events carry the running event's id; none is sent without one.
    internal void GameDesignEvent(EventTypeID kind, string rest)
    {
        if (GetEventCommonData(kind) is { } data)
            Analytics.LogDesignEvent("EventMission:" + Num(data.EventId) + rest);
    }

    internal static void RefreshOpenPopup<T>() where T : UIPopup_EventMain<T>
    {
        if (UIPopup<T>.GetActive())
            UIPopup<T>.Instance?.Refresh();
    }

    internal static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);
}
