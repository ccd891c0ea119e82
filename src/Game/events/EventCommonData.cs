using System.Text.Json.Serialization;

namespace Game.Events;

/// <summary>
/// One assigned live event, from its assignment until it is retired: pending until <see cref="StartTime"/>,
/// running until <see cref="EndTime"/>, then ended and waiting until its end popup was closed and
/// <see cref="EndWaitTime"/> passed. Times are game seconds.
/// </summary>
public sealed class EventCommonData
{
    public int EventId;
    public EventTypeID EventType;
    public int StartTime;
    public int EndTime;
    public int EndWaitTime;
    public bool IsStart = true;
    public bool IsEnd;
    public bool EndCheckPopup;

    /// <summary>A made-up event of the developer tools: it counts as ongoing but is never written to a save.</summary>
    [JsonIgnore]
    public bool IsTransient;

    /// <summary>The next moment the one-second check looks at the event: its end, or once ended its end-wait time.</summary>
    public int GetEndTime() => IsEnd ? EndWaitTime : EndTime;

    /// <summary>Ends the event (see <see cref="EventManager.EndEvent"/>).</summary>
    public void EndEvent() => EventManager.instance?.EndEvent(this);

    /// <summary>The end popup was closed: the ended event may retire once its end-wait time has passed.</summary>
    public void EndEventOpenPopup()
    {
        if (!EndCheckPopup)
            return;
        EndCheckPopup = false;
        EventManager.instance?.SaveData();
    }
}
