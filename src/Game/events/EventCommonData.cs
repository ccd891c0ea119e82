namespace Game.Events;

/// <summary>One running live event as the columns see it.</summary>
public class EventCommonData
{
    public int EventId;
    public bool IsStart;
    public bool IsEnd;
}
