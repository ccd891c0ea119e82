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

    public UIListItem_RequestEvent_Base MakeCard(GameObject go) => go.AddComponent<UIListItem_RequestEvent_Match3d>();

    public void OpenMain(EventManager events, EventCommonData data) { }

    public IReadOnlyList<string> QueuedPopups { get; } = [];

    public SideButton Button { get; } = new("", Color.FromBytes(120, 160, 220), typeof(UIEventQuest_Match3d));
}
