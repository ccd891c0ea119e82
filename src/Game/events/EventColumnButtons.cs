namespace Game.Events;

/// <summary>The left column's buttons of the running events: the column keeps them, the events give each its event.</summary>
public static class EventColumnButtons
{
    /// <summary>A button for the event; when one exists already it moves to the end of the column instead.</summary>
    public static void CreateEventQuest(this UITap_Left column, EventCommonData data, GameObject template) =>
        column.AddEventButton<UIEventQuestBase>(data.EventId, template, button => button.Initialize(column, data));

    public static UIEventQuestBase? GetEventQuest(this UITap_Left column, int eventId) => column.EventButton(eventId) as UIEventQuestBase;
}
