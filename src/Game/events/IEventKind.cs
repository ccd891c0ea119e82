using Engine;
using Game.Core;
using Game.Tables;
using Game.UI;

namespace Game.Events;

/// <summary>
/// One live-event kind's part in the shared event rules: its record, what starting over and clearing mean
/// for it, what its collected blocks add, its main popup with the popups it queues, and its side button.
/// The schedule, the groups and the rules every kind shares stay with <see cref="EventManager"/>.
/// </summary>
public interface IEventKind
{
    EventTypeID Type { get; }

    /// <summary>The kind's record in the player's event record, made when missing.</summary>
    object Record(EventManager events);

    /// <summary>A new event of the kind is being assigned: the record starts over (the manager saves).</summary>
    void Reset(EventManager events);

    /// <summary>Whether the record says the assigned event is cleared; its end the manager checks.</summary>
    bool IsClear(EventManager events);

    /// <summary>The reward steps already taken, kept in the record.</summary>
    List<int> ReceivedRewards(EventManager events);

    /// <summary>The step of a collect kind's record (0 until first opened); −1 for kinds that drop nothing.</summary>
    int CollectStep(EventManager events) => -1;

    /// <summary>A collected event block's value goes to the record; how it flies to the card, or null for kinds that collect nothing.</summary>
    (EventIconType Icon, EffectType Fly)? AddCollected(EventManager events, int value) => null;

    /// <summary>A paid package of the kind's event was bought: its rewards are paid and the record keeps it.</summary>
    void PackageBought(EventManager events, int eventId, int productUid) { }

    /// <summary>Asks for the main popup of the kind's assigned event: refreshed when shown, queued once otherwise.</summary>
    void OpenMain(EventManager events, EventCommonData data);

    /// <summary>The popups the kind queues, in their queue order.</summary>
    IReadOnlyList<string> QueuedPopups { get; }

    /// <summary>The side column's button: its picture, the colour of its disc without one, and its behaviour.</summary>
    SideButton Button { get; }
}
