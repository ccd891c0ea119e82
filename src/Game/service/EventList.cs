namespace Game.Service;

/// <summary>A list of <see cref="EventInfo"/>, stored as {"list":[...]}.</summary>
public sealed class EventList
{
    public List<EventInfo> list = [];
}
