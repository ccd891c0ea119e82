using Game.Events;

namespace Game.EventGames.BreakBricks;

/// <summary>
/// The break-bricks game as a row of the "Games" group: its record keeps the stage reached and the stages paid,
/// its button and card open the game, and its popup waits in the queue once when the event starts.
/// </summary>
public sealed class BreakBricksKind : IEventKind
{
    public EventTypeID Type => EventTypeID.BreakBricks;

    public object? Record(EventManager events) => events.GetUserEventBreakBricksData();

    public void Reset(EventManager events) => events.Records.UserEventBreakBricksData = new();

    public bool IsClear(EventManager events) => false;

    public bool IsClearOrEnd(EventManager events, EventCommonData data) => data.IsEnd;

    public List<int>? ReceivedRewards(EventManager events) => null;

    // Its popup has no end page to acknowledge, so the end frees the group at once.
    public void Ended(EventManager events, EventCommonData data) => data.EndCheckPopup = false;

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => go.AddComponent<UIListItem_RequestEvent_BreakBricks>();

    public void OpenMain(EventManager events, EventCommonData data)
    {
        if (!data.IsEnd)
            events.Route<UIPopup_BreakBricks>(data, false);
    }

    /// <summary>Opens the game unless it is open.</summary>
    public static void Open(EventManager events)
    {
        if (!UIPopup<UIPopup_BreakBricks>.GetActive())
            UIPopup<UIPopup_BreakBricks>.Instance?.SetActive(true, events.GetEventCommonData(EventTypeID.BreakBricks), null);
    }

    // Opens the game whether or not its row runs, for developers on the live events' page.
    public IReadOnlyList<(KeyCode Key, string Legend, Action<EventManager> Run)> Cheats { get; } = [(KeyCode.B, "B bricks", static e => Open(e))];

    public IReadOnlyList<string> QueuedPopups { get; } = [nameof(UIPopup_BreakBricks)];

    public SideButton Button { get; } = new("EventIcon_BreakBricks", Color.FromBytes(240, 150, 90), typeof(UIEventQuest_BreakBricks));
}
