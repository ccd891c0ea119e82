
namespace Game.Events;

/// <summary>An event kind and the template of its side-column button or request-bar card.</summary>
public sealed class EventQuestItem
{
    public EventTypeID EventType;
    public GameObject? QuestItem;
}
