namespace Game;

/// <summary>The live events' record "usereventrenewdata" and their schedules; they arrive with the events. Its <c>Load</c> completes.</summary>
public sealed class EventManager : SceneSingleton<EventManager>
{
    /// <summary>After loading: event buttons, rotation order and the event check on the tick.</summary>
    public void OnCompleteLoad()
    {
    }

    /// <summary>Schedules the new-year greeting when due.</summary>
    public void CheckHappyNewYear()
    {
    }
}
