namespace Game.Tables;

/// <summary>The chance per 1,000 productions that a producer also drops a block of the event's drop group.</summary>
public sealed class EventDropBlockData
{
    public int EventId { get; set; }

    public int DropRate { get; set; }

    public int DropBlockGroupId { get; set; }
}
