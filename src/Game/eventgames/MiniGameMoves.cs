using Game.Events;

namespace Game.EventGames;

// What the coin mini-games do alike to their records: a pick-one box saved the moment it is won, and design events that name the step played.
internal static class MiniGameMoves
{
    internal static void AddPendingPick(this EventManager events, Dictionary<int, int> boxes, int boxId)
    {
        EventManager.AddPick(boxes, boxId);
        events.SaveData();
    }

    internal static void StepEvent(this EventManager events, EventTypeID kind, string action, int step, string tail = "") =>
        events.GameDesignEvent(kind, ":" + action + ":Step" + EventManager.Num(step) + tail);
}
