using Game.Events;

namespace Game.EventGames.Match3d;

/// <summary>The 3D match event in the shared event rules: its own game keeps its record, and it has no main popup.</summary>
public sealed class Match3dKind : IEventKind
{
    public EventTypeID Type => EventTypeID.Match3d;

    public object? Record(EventManager events) => null;

    // A new event starts a new game; the lobby readies the fresh record at its first opening.
    public void Reset(EventManager events) => events.ResetUserEventMatch3dData();

    public bool IsClear(EventManager events) => false;

    public bool IsClearOrEnd(EventManager events, EventCommonData data) => false;

    public List<int>? ReceivedRewards(EventManager events) => null;

    // No main popup would ever acknowledge its end and free its group.
    public void Ended(EventManager events, EventCommonData data) => data.EndCheckPopup = false;

    /// <summary>Play seconds a completed request gives while the event runs (twice that for the highest levels).</summary>
    public const int REQUEST_SECONDS = 10;

    // The only source of play time after the first game's. The card counts nothing, so no flight: 0.
    public int RequestCompleted(EventManager events, int level)
    {
        if (events.GetEventCommonData(EventTypeID.Match3d) is not { IsEnd: false })
            return 0;
        events.Match3dAddChance(REQUEST_SECONDS * EventManager.RequestGain(level));
        return 0;
    }

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => go.AddComponent<UIListItem_RequestEvent_Match3d>();

    public void OpenMain(EventManager events, EventCommonData data) { }

    public IReadOnlyList<string> QueuedPopups { get; } = [];

    public SideButton Button { get; } = new("EventIcon_Match3d", Color.FromBytes(120, 160, 220), typeof(UIEventQuest_Match3d));
}
